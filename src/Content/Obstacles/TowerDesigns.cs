/*
 * Lays out each tower as a list of pieces, stacked from the ground at y = 0 with a small Gap
 * between neighbours so that they don't shove each other when released. Frame serves the
 * two-legged towers, while the scaffold, chimney and mast have their own iterators; Tower turns
 * either into a StructureDesign. The designs are static fields filled in textual order, so All has
 * to stay below the fields it gathers. Pictures are still only functions at this point and are
 * painted when StructureBuilder builds the tower.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using static Scrapline.Content.Obstacles.PieceLayout;

namespace Scrapline.Content.Obstacles;

/// <summary>
/// The towers of the maps: tall frames of loose pieces that stand until the car runs into them and then
/// come down on it. A wooden watchtower and its snowed-in and steel cousins, a water tower, a scaffold, a
/// brick chimney and a radio mast. Names are the kinds of the map files.
/// </summary>
public static class TowerDesigns
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// ToList runs the lazy iterator once and keeps the result, as Bounds and StructureBuilder both
    /// walk the pieces. UseDelay, AmountDestruct and Rotates are left alone because
    /// StructureBuilder reads them only for obstacles.
    /// </summary>
    static StructureDesign Tower(string name, IEnumerable<PieceDesign> pieces) => new()
    {
        Name = name, Kind = StructureKind.Tower, Pieces = pieces.ToList(), Sounds = BreakSounds.Tower, ReachUp = 1.5f,
    };

    /// <summary>
    /// A frame on two legs: beams and one brace per bay between them, a platform on the legs' tops, and a
    /// cabin of two posts, a rail and a roof. <paramref name="timber"/> makes every straight member.
    /// </summary>
    static IEnumerable<PieceDesign> Frame(Func<Vector2, PieceDesign> timber, PieceDesign roof, float legX, float height, int bays, PieceDesign? load = null)
    {
        // Leg width, beam height and brace thickness, in metres.
        const float legW = 0.3f, beamH = 0.2f, braceT = 0.16f;
        // MovedTo places a piece by its centre, hence height / 2 for a leg standing on the ground.
        // Order becomes the sorting order within the structure's layer.
        yield return timber(V(legW, height)).MovedTo(V(-legX, height / 2)) with { Name = "leg left", Order = 1 };
        yield return timber(V(legW, height)).MovedTo(V(legX, height / 2)) with { Name = "leg right", Order = 1 };
        // Half the clear width between the legs: 1.15 - 0.15 = 1.0 for the watchtower.
        float inner = legX - legW / 2;
        float bay = height / bays;
        for (int i = 0; i < bays; i++)
        {
            // Each bay gives up half a beam where a beam lies, but not at the ground or the legs'
            // tops. The watchtower, 6 high with 3 bays, gets 0 to 1.9, 2.1 to 3.9 and 4.1 to 6.
            float bottom = i * bay + (i == 0 ? 0 : beamH / 2), top = (i + 1) * bay - (i == bays - 1 ? 0 : beamH / 2);
            // Odd bays fall, so the braces zigzag upwards. Brace takes off Gap on every side
            // itself, so the bay is passed without it.
            var (at, size, turn) = Brace(-inner, inner, bottom, top, braceT, falling: i % 2 == 1);
            yield return timber(size).MovedTo(at, turn) with { Name = $"brace {i}" };
            // Beams sit on the borders between bays, one fewer than the braces; the platform
            // closes the last bay.
            if (i < bays - 1) yield return timber(V(2 * inner - 2 * Gap, beamH)).MovedTo(V(0, (i + 1) * bay)) with { Name = $"beam {i}" };
        }
        // From here on deck is the height at which the next piece's underside goes; each layer
        // adds its own height plus Gap.
        float deck = height + Gap;
        // Reaches 0.3 past the outer side of each leg.
        var platform = V(2 * legX + 0.9f, 0.25f);
        yield return timber(platform).MovedTo(V(0, deck + platform.Y / 2)) with { Name = "platform", Order = 2 };
        deck += platform.Y + Gap;
        // A load takes the place of the cabin and carries the roof itself. In the water tower the
        // tank stands from 5.27 to 7.47 and the roof starts at 7.48.
        if (load is { } l)
        {
            yield return l.MovedTo(V(0, deck + l.Size.Y / 2)) with { Order = 2 };
            deck += l.Size.Y + Gap;
            yield return roof.MovedTo(V(0, deck + roof.Size.Y / 2)) with { Order = 3 };
            yield break;
        }
        const float postW = 0.18f, postH = 1.6f;
        // Sets the posts' outer sides 0.15 in from the platform's ends; the watchtower's 3.2
        // platform puts their centres at 1.36.
        float postX = platform.X / 2 - 0.15f - postW / 2;
        yield return timber(V(postW, postH)).MovedTo(V(-postX, deck + postH / 2)) with { Name = "post left", Order = 3 };
        yield return timber(V(postW, postH)).MovedTo(V(postX, deck + postH / 2)) with { Name = "post right", Order = 3 };
        yield return timber(V(2 * (postX - postW / 2) - 2 * Gap, 0.16f)).MovedTo(V(0, deck + 0.7f)) with { Name = "rail", Order = 3 };
        // The roof rests on the posts alone, so it must be wide enough to span both.
        yield return roof.MovedTo(V(0, deck + postH + Gap + roof.Size.Y / 2)) with { Order = 4 };
    }

    public static readonly StructureDesign Watchtower = Tower("watchtower",
        Frame(s => Pieces.Plank(s, WoodTone.Pine), Pieces.Roof(V(3.7f, 0.9f), 0.7f, Pieces.ShingleRed), 1.15f, 6f, 3));

    public static readonly StructureDesign Lookout = Tower("lookout",
        Frame(s => Pieces.Plank(s, WoodTone.Weathered), Pieces.Roof(V(3.3f, 1.0f), 0.4f, Pieces.SnowRoof), 1.0f, 5f, 3));

    /// <summary>
    /// The same frame with girders for timber, so every straight member gets metal's density and
    /// knock while the roof stays wood.
    /// </summary>
    public static readonly StructureDesign GuardTower = Tower("guard-tower",
        Frame(s => Pieces.Girder(s, Pieces.SteelGrey), Pieces.Roof(V(3.9f, 0.7f), 1.6f, Pieces.ShingleGrey), 1.2f, 6.5f, 3));

    public static readonly StructureDesign WaterTower = Tower("water-tower",
        Frame(s => Pieces.Plank(s, WoodTone.Dark), Pieces.Roof(V(3.1f, 0.8f), 0.3f, Pieces.ShingleGrey), 1.2f, 5f, 3,
            Pieces.Tank(V(2.7f, 2.2f), Color32.Hex(0x9C6B3F))));

    public static readonly StructureDesign Scaffold = Tower("scaffold", ScaffoldPieces());

    static IEnumerable<PieceDesign> ScaffoldPieces()
    {
        const float poleW = 0.14f, height = 5.2f, spacing = 1.6f, boardH = 0.14f;
        var pole = Pieces.Girder(V(poleW, height), Pieces.SteelGrey);
        // One pole is made and copied to x = -1.6, 0 and 1.6; the names count from 0.
        for (int i = -1; i <= 1; i++) yield return pole.MovedTo(V(i * spacing, height / 2)) with { Name = $"pole {i + 1}", Order = 1 };
        // A board fits between two poles with a Gap at each end: 1.6 - 0.14 - 0.02 = 1.44.
        float inner = spacing - poleW - 2 * Gap;
        var board = Pieces.Plank(V(inner, boardH), WoodTone.Pine);
        foreach (float y in new[] { 1.75f, 3.5f })
            for (int bay = 0; bay < 2; bay++)
                yield return board.MovedTo(V((bay - 0.5f) * spacing, y)) with { Name = $"board {bay} at {y}" };
        for (int bay = 0; bay < 2; bay++)
        {
            // The clear space between neighbouring poles: -1.53 to -0.07 for bay 0, 0.07 to 1.53
            // for bay 1.
            float left = (bay - 1) * spacing + poleW / 2, right = bay * spacing - poleW / 2;
            // Low braces run from the ground to the first board's underside at 1.68 and lean in
            // towards the middle pole. The high ones lean the other way, so the four together form
            // an X. The heights 1.75 and 3.5 must match the boards' above.
            var (at, size, turn) = Brace(left, right, 0, 1.75f - boardH / 2, 0.08f, falling: bay == 1);
            yield return Pieces.Girder(size, Pieces.GirderRed).MovedTo(at, turn) with { Name = $"brace {bay} low" };
            (at, size, turn) = Brace(left, right, 1.75f + boardH / 2, 3.5f - boardH / 2, 0.08f, falling: bay == 0);
            yield return Pieces.Girder(size, Pieces.GirderRed).MovedTo(at, turn) with { Name = $"brace {bay} high" };
        }
        // The top board lies on the pole ends; after it top moves up to 5.36, where the drum and
        // crate stand, each centred half its height above that.
        float top = height + Gap;
        yield return Pieces.Plank(V(2 * spacing + 0.4f, boardH), WoodTone.Pine).MovedTo(V(0, top + boardH / 2)) with { Name = "top board", Order = 2 };
        top += boardH + Gap;
        yield return Pieces.Drum(V(0.5f, 0.72f), Pieces.DrumBlue).MovedTo(V(-0.9f, top + 0.36f)) with { Order = 2 };
        yield return Pieces.Crate(0.6f).MovedTo(V(0.7f, top + 0.3f)) with { Order = 2 };
    }

    public static readonly StructureDesign Chimney = Tower("chimney", ChimneyPieces());

    static IEnumerable<PieceDesign> ChimneyPieces()
    {
        var section = Pieces.Block(V(1.1f, 0.55f), StoneTone.Brick);
        // 0.275 is half a section, so the first stands on the ground and the rest follow every
        // 0.56.
        for (int i = 0; i < 11; i++) yield return section.MovedTo(V(0, 0.275f + i * (0.55f + Gap))) with { Name = $"section {i}" };
        // Eleven sections end at 6.15 and the cap starts at 6.16. Its height repeats the count and
        // section height used above, so change them together.
        yield return Pieces.Block(V(1.4f, 0.3f), StoneTone.Concrete).MovedTo(V(0, 11 * (0.55f + Gap) + 0.15f)) with { Name = "cap" };
    }

    public static readonly StructureDesign RadioMast = Tower("radio-mast", MastPieces());

    static IEnumerable<PieceDesign> MastPieces()
    {
        var section = Pieces.Lattice(V(1.0f, 1.6f), Pieces.GirderRed);
        // Sections repeat every 1.61 from the ground, and the sixth ends at 9.65.
        for (int i = 0; i < 6; i++) yield return section.MovedTo(V(0, 0.8f + i * (1.6f + Gap))) with { Name = $"section {i}" };
        // The lamp's underside is at 6 * 1.61 = 9.66, so the 6 must follow the loop's count; 0.2
        // is half the drum's height.
        yield return Pieces.Drum(V(0.36f, 0.4f), Pieces.DrumRed).MovedTo(V(0, 6 * (1.6f + Gap) + 0.2f)) with { Name = "lamp" };
    }

    /// <summary>Every tower, for the kind table and the test scene.</summary>
    public static IReadOnlyList<StructureDesign> All { get; } = new[] { Watchtower, Lookout, GuardTower, WaterTower, Scaffold, Chimney, RadioMast };
}
