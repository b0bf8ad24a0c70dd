/*
 * Builds the obstacle designs once, as static data, and collects them in All, from which
 * StructureKinds registers each under its name for the map files. Every design goes through
 * Obstacle, which takes its pieces from the layout helpers or from an iterator that places them by
 * hand. Positions are the pieces' centres, with the ground at y 0, so a piece sits half its height
 * above what carries it. Static initialisers run from top to bottom, so All has to stay below the
 * designs it lists: one declared after it would still be null there.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Audio;
using static Scrapline.Content.Obstacles.PieceLayout;

namespace Scrapline.Content.Obstacles;

/// <summary>
/// The obstacles of the maps, each a small heap of loose pieces the car smashes through: crates, drums,
/// fences, walls of brick, adobe, ice and snow, sandbags, tyres, hay, a snowman, road barricades, concrete
/// barriers, pipes, pallets, cones and a scrap heap. Names are the kinds of the map files.
/// </summary>
public static class ObstacleDesigns
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Every second piece of <paramref name="pieces"/> painted as <paramref name="other"/> instead.</summary>
    static List<PieceDesign> Alternate(IEnumerable<PieceDesign> pieces, PieceDesign other, int every = 2) =>
        pieces.Select((p, i) => i % every == 1 ? p with { Picture = other.Picture } : p).ToList();

    /// <summary>
    /// The pieces may arrive as a lazy sequence; ToList runs it once here and stores the result.
    /// Leaving out rotates gives the single turn 0, so an unturned placement stands straight.
    /// </summary>
    static StructureDesign Obstacle(string name, IEnumerable<PieceDesign> pieces, Func<Sound.SoundLibrary, IReadOnlyList<AudioClip>> sounds,
        int[]? rotates = null) =>
        new() { Name = name, Kind = StructureKind.Obstacle, Pieces = pieces.ToList(), Sounds = sounds, Rotates = rotates ?? new[] { 0 } };

    /// <summary>
    /// Every third piece turns dark, counted from index 1: 1, 4 and so on. Alternate swaps the
    /// picture only, so size, weight and the rest stay those of the first crate, and both crates
    /// need the same size for the picture to fit its collider.
    /// </summary>
    public static readonly StructureDesign CrateStack = Obstacle("crate-stack",
        Alternate(Pyramid(Pieces.Crate(1.1f), 3, 2, 1), Pieces.Crate(1.1f, WoodTone.Dark), 3), BreakSounds.Crates);

    public static readonly StructureDesign CrateWall = Obstacle("crate-wall",
        Alternate(Pyramid(Pieces.Crate(0.8f), 4, 4, 4), Pieces.Crate(0.8f, WoodTone.Weathered)), BreakSounds.Crates);

    public static readonly StructureDesign Drums = Obstacle("drums",
        Alternate(Pyramid(Pieces.Drum(V(0.62f, 0.9f), Pieces.DrumRed), 3, 2), Pieces.Drum(V(0.62f, 0.9f), Pieces.DrumYellow, hazard: true)),
        BreakSounds.Metal, new[] { -2, 0, 2 });

    public static readonly StructureDesign Fence = Obstacle("fence", FencePieces(WoodTone.Weathered), BreakSounds.Wood, new[] { -3, 0, 3 });

    /// <summary>
    /// Four posts at x -2.4, -0.8, 0.8 and 2.4, with a low and a high rail in each of the three
    /// bays. A rail is the span less one post width and two gaps, since half a post juts in from
    /// either side, so it ends a Gap short of both posts.
    /// </summary>
    static IEnumerable<PieceDesign> FencePieces(WoodTone tone)
    {
        const float span = 1.6f, postW = 0.16f, postH = 1.3f;
        var post = Pieces.Plank(V(postW, postH), tone);
        var rail = Pieces.Plank(V(span - postW - 2 * Gap, 0.14f), tone);
        for (int i = 0; i < 4; i++)
        {
            float x = (i - 1.5f) * span;
            yield return post.MovedTo(V(x, postH / 2)) with { Name = $"post {i}", Order = 1 };
            // The last post has no bay to its right.
            if (i == 3) break;
            yield return rail.MovedTo(V(x + span / 2, 0.45f)) with { Name = $"rail {i} low" };
            yield return rail.MovedTo(V(x + span / 2, 1.0f)) with { Name = $"rail {i} high" };
        }
    }

    public static readonly StructureDesign BrickWall = Obstacle("brick-wall",
        Wall(Pieces.Block(V(0.7f, 0.35f), StoneTone.Brick), 5, 6), BreakSounds.Stone);

    public static readonly StructureDesign AdobeWall = Obstacle("adobe-wall",
        Wall(Pieces.Block(V(0.8f, 0.4f), StoneTone.Adobe), 4, 4), BreakSounds.Stone);

    public static readonly StructureDesign StoneWall = Obstacle("stone-wall",
        Wall(Pieces.Block(V(0.9f, 0.45f), StoneTone.Granite), 4, 4), BreakSounds.Stone);

    public static readonly StructureDesign Sandbags = Obstacle("sandbags",
        Pyramid(Pieces.Sandbag(V(0.8f, 0.32f)), 4, 3, 2), BreakSounds.Crates);

    public static readonly StructureDesign TyreStack = Obstacle("tyre-stack",
        Columns(Pieces.TyreFlat(V(0.95f, 0.32f)), 3, 4, 1.0f), BreakSounds.Metal, new[] { -2, 0, 2 });

    public static readonly StructureDesign HayBales = Obstacle("hay-bales",
        RoundPyramid(Pieces.HayBale(1.1f), 2, 1), BreakSounds.Crates);

    public static readonly StructureDesign BaleStack = Obstacle("bale-stack",
        Pyramid(Pieces.SquareBale(V(1.1f, 0.55f)), 3, 2, 1), BreakSounds.Crates);

    public static readonly StructureDesign Snowman = Obstacle("snowman", SnowmanPieces(), BreakSounds.Crates);

    /// <summary>
    /// Each centre is the top of the piece below plus half the piece's own height, with one more
    /// Gap per piece. The lower ball ends at 1.1, so the belly, 0.8 across, is centred at 1.1 + 0.4
    /// and ends at 1.9. The tops are written as literals, so a new size means reworking every
    /// height above it.
    /// </summary>
    static IEnumerable<PieceDesign> SnowmanPieces()
    {
        yield return Pieces.Snowball(1.1f).MovedTo(V(0, 0.55f));
        yield return Pieces.Snowball(0.8f).MovedTo(V(0, 1.1f + 0.4f + Gap)) with { Name = "belly" };
        yield return Pieces.SnowmanHead(0.56f).MovedTo(V(0, 1.9f + 0.28f + 2 * Gap));
        yield return Pieces.Plank(V(0.5f, 0.06f), WoodTone.Dark).MovedTo(V(0, 2.46f + 0.03f + 3 * Gap)) with { Name = "brim" };
        yield return Pieces.Crate(0.3f, WoodTone.Dark).MovedTo(V(0, 2.52f + 0.15f + 4 * Gap)) with { Name = "hat" };
    }

    public static readonly StructureDesign IceWall = Obstacle("ice-wall", Wall(Pieces.Ice(V(0.8f, 0.5f)), 4, 4), BreakSounds.Stone);

    public static readonly StructureDesign SnowWall = Obstacle("snow-wall", Wall(Pieces.SnowBlock(V(0.9f, 0.45f)), 4, 3), BreakSounds.Crates);

    public static readonly StructureDesign Barricade = Obstacle("barricade", BarricadePieces(), BreakSounds.Wood);

    /// <summary>
    /// The boards fit between the posts' inner faces at -1.125 and 1.125, less a Gap at each end.
    /// They cover the heights 0.3 to 0.6 and 0.8 to 1.1, just under the posts' tops at 1.15.
    /// </summary>
    static IEnumerable<PieceDesign> BarricadePieces()
    {
        const float postX = 1.2f, postW = 0.15f;
        var post = Pieces.Plank(V(postW, 1.15f), WoodTone.Weathered);
        var board = Pieces.Board(V(2 * postX - postW - 2 * Gap, 0.3f), Palette.Red, Palette.White);
        yield return post.MovedTo(V(-postX, 0.575f)) with { Name = "post left" };
        yield return post.MovedTo(V(postX, 0.575f)) with { Name = "post right" };
        yield return board.MovedTo(V(0, 0.45f)) with { Name = "board low", Order = 1 };
        yield return board.MovedTo(V(0, 0.95f)) with { Name = "board high", Order = 1 };
    }

    public static readonly StructureDesign ConcreteBarriers = Obstacle("concrete-barriers",
        Pyramid(Pieces.Barrier(V(1.5f, 0.85f)), 3), BreakSounds.Stone);

    public static readonly StructureDesign PipeStack = Obstacle("pipe-stack",
        Alternate(RoundPyramid(Pieces.Pipe(0.7f, Pieces.ConcreteGrey), 3, 2, 1), Pieces.Pipe(0.7f, Pieces.Rust)), BreakSounds.Metal);

    public static readonly StructureDesign Pallets = Obstacle("pallets", PalletPieces(), BreakSounds.Wood);

    static IEnumerable<PieceDesign> PalletPieces()
    {
        const float h = 0.24f;
        var pallet = Pieces.Pallet(V(1.3f, h));
        for (int i = 0; i < 5; i++) yield return pallet.MovedTo(V(0, h / 2 + i * (h + Gap))) with { Name = $"pallet {i}" };
        // The 5 is the number of pallets in the loop, so the two have to change together. The
        // result, 1.2 plus five gaps, already holds the Gap under the crates.
        float top = 5 * (h + Gap);
        // The crates reach from 0.045 to 0.595 on either side of the middle, so they stand clear
        // of each other and within the pallet's half width of 0.65.
        yield return Pieces.Crate(0.55f).MovedTo(V(-0.32f, top + 0.275f)) with { Name = "crate left" };
        yield return Pieces.Crate(0.55f, WoodTone.Dark).MovedTo(V(0.32f, top + 0.275f)) with { Name = "crate right" };
    }

    public static readonly StructureDesign Cones = Obstacle("cones", Columns(Pieces.Cone(V(0.42f, 0.7f)), 4, 1, 1.2f), BreakSounds.Crates);

    public static readonly StructureDesign ScrapHeap = Obstacle("scrap-heap", ScrapPieces(), BreakSounds.Metal, new[] { -2, 0, 2 });

    static IEnumerable<PieceDesign> ScrapPieces()
    {
        // two tyre stacks and a drum under a sheet of iron, a crate and a drum on top
        var tyre = Pieces.TyreFlat(V(0.95f, 0.32f));
        // Here t is a tyre's height plus one Gap, the step from one tyre to the next.
        const float t = 0.32f + Gap, drumH = 0.9f;
        for (int i = 0; i < 3; i++)
        {
            yield return tyre.MovedTo(V(-1.05f, t / 2 + i * t)) with { Name = $"tyre left {i}" };
            yield return tyre.MovedTo(V(1.05f, t / 2 + i * t)) with { Name = $"tyre right {i}" };
        }
        yield return Pieces.Drum(V(0.62f, drumH), Pieces.Rust).MovedTo(V(0, drumH / 2)) with { Name = "drum low" };
        // The sheet lies on the taller support. Three tyres come to 0.96 plus gaps against the
        // drum's 0.9, so the tyres carry it; taking the larger keeps the sheet out of the drum if
        // the sizes change.
        float deck = MathF.Max(3 * t, drumH) + Gap;
        // Half of 3.1 is 1.55, so the sheet ends just past the tyres' outer edges at 1.525.
        yield return Pieces.Sheet(V(3.1f, 0.1f), Pieces.Rust).MovedTo(V(0, deck + 0.05f)) with { Order = 1 };
        // From here on deck is the level on top of the sheet, to which the crate and the drum add
        // half their own heights.
        deck += 0.1f + Gap;
        yield return Pieces.Crate(0.7f, WoodTone.Weathered).MovedTo(V(-0.7f, deck + 0.35f)) with { Order = 1 };
        yield return Pieces.Drum(V(0.55f, 0.8f), Pieces.DrumBlue).MovedTo(V(0.6f, deck + 0.4f)) with { Name = "drum high", Order = 1 };
    }

    /// <summary>A junk car left on the road: its body and cabin clang like a car when rammed hard, its tyres roll away.</summary>
    public static readonly StructureDesign JunkCar = Obstacle("junk-car", JunkCarPieces(), BreakSounds.Metal, new[] { -3, 0, 3 });

    /// <summary>
    /// Builds upwards from tyres to hull to cabin, each level starting a Gap above the one below.
    /// Leaving the gaps aside, the hull runs from 0.62 to 1.32 and the cabin from there to 1.92.
    /// </summary>
    static IEnumerable<PieceDesign> JunkCarPieces()
    {
        const float tyre = 0.62f, hullH = 0.7f, cabH = 0.6f;
        var wheel = Pieces.TyreRound(tyre);
        yield return wheel.MovedTo(V(-1.05f, tyre / 2)) with { Name = "tyre rear" };
        yield return wheel.MovedTo(V(1.05f, tyre / 2)) with { Name = "tyre front" };
        float hullBottom = tyre + Gap;
        yield return Pieces.WreckHull(V(3.3f, hullH), Pieces.FadedTeal).MovedTo(V(0, hullBottom + hullH / 2)) with { Order = 1 };
        float cabBottom = hullBottom + hullH + Gap;
        // Set back by 0.25, the cabin spans -1.25 to 0.75 on a hull that reaches 1.65 each way,
        // which leaves 0.9 of bonnet in front and 0.4 behind.
        yield return Pieces.WreckCab(V(2f, cabH), 1.1f, Pieces.FadedTeal).MovedTo(V(-0.25f, cabBottom + cabH / 2));
    }

    /// <summary>Every obstacle, for the kind table and the test scene.</summary>
    public static IReadOnlyList<StructureDesign> All { get; } = new[]
    {
        CrateStack, CrateWall, Drums, Fence, BrickWall, AdobeWall, StoneWall, Sandbags, TyreStack, HayBales, BaleStack, Snowman,
        IceWall, SnowWall, Barricade, ConcreteBarriers, PipeStack, Pallets, Cones, ScrapHeap,
        JunkCar,
    };
}
