using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Obstacles;

/// <summary>
/// The loose pieces structures are built from, each with its picture, weight and grip. A structure moves a
/// piece into place with <see cref="PieceDesign.MovedTo"/> or lays many out with <see cref="PieceLayout"/>.
/// Densities make a crate a few kilograms and a tower's leg a few more: the car smashes through a wall and
/// is slowed by it, and a falling tank is felt.
/// </summary>
public static class Pieces
{
    public const float Wood = 3f, Stone = 5f, Metal = 4f, Soft = 2f;

    static PieceDesign Make(string name, Vector2 size, Func<Sprite> picture, float density, float friction = 0.6f,
        PieceShape shape = PieceShape.Box, Vector2[]? points = null) =>
        new()
        {
            Name = name, Size = size, At = Vector2.Zero, Picture = picture, Density = density, Friction = friction,
            Shape = shape, Points = points ?? Array.Empty<Vector2>(),
        };

    public static PieceDesign Crate(float side, WoodTone tone = WoodTone.Pine) =>
        Make("crate", new Vector2(side), () => WoodArt.Crate(new Vector2(side), tone), Wood);

    /// <summary>A plank along x; give it a size taller than wide for a post or picket.</summary>
    public static PieceDesign Plank(Vector2 size, WoodTone tone = WoodTone.Pine) =>
        Make(size.Y > size.X ? "post" : "plank", size, () => WoodArt.Plank(size, tone), Wood);

    public static PieceDesign Pallet(Vector2 size, WoodTone tone = WoodTone.Pine) =>
        Make("pallet", size, () => WoodArt.Pallet(size, tone), Wood);

    public static PieceDesign HayBale(float diameter) =>
        Make("hay bale", new Vector2(diameter), () => WoodArt.HayBale(diameter), Soft, 0.8f, PieceShape.Circle);

    public static PieceDesign SquareBale(Vector2 size) => Make("bale", size, () => WoodArt.SquareBale(size), Soft, 0.8f);

    public static PieceDesign Roof(Vector2 size, float topWidth, Color32 shingles) =>
        Make("roof", size, () => WoodArt.Roof(size, topWidth, shingles), Wood, 0.6f, PieceShape.Polygon, WoodArt.RoofOutline(size, topWidth));

    public static PieceDesign Block(Vector2 size, StoneTone tone) =>
        Make(tone == StoneTone.Brick ? "brick" : "block", size, () => StoneArt.Block(size, tone), Stone, 0.7f);

    public static PieceDesign Ice(Vector2 size) => Make("ice", size, () => StoneArt.Ice(size), Stone * 0.8f, 0.1f);

    public static PieceDesign Snowball(float diameter) =>
        Make("snowball", new Vector2(diameter), () => StoneArt.Snow(new Vector2(diameter), round: true), Soft, 0.5f, PieceShape.Circle);

    public static PieceDesign SnowBlock(Vector2 size) => Make("snow", size, () => StoneArt.Snow(size, round: false), Soft, 0.5f);

    public static PieceDesign SnowmanHead(float diameter) =>
        Make("head", new Vector2(diameter), () => StoneArt.SnowmanHead(diameter), Soft, 0.5f, PieceShape.Circle);

    public static PieceDesign Sandbag(Vector2 size) => Make("sandbag", size, () => StoneArt.Sandbag(size), Stone * 0.7f, 0.9f);

    public static PieceDesign Barrier(Vector2 size) =>
        Make("barrier", size, () => StoneArt.Barrier(size), Stone, 0.7f, PieceShape.Polygon, StoneArt.BarrierOutline(size));

    public static PieceDesign Drum(Vector2 size, Color32 paint, bool hazard = false) =>
        Make("drum", size, () => MetalArt.Drum(size, paint, hazard), Metal * 0.6f, 0.5f);

    public static PieceDesign TyreFlat(Vector2 size) => Make("tyre", size, () => MetalArt.TyreFlat(size), Soft, 1f);

    public static PieceDesign TyreRound(float diameter) =>
        Make("tyre", new Vector2(diameter), () => MetalArt.TyreRound(diameter), Soft, 1f, PieceShape.Circle);

    public static PieceDesign Pipe(float diameter, Color32 paint) =>
        Make("pipe", new Vector2(diameter), () => MetalArt.PipeEnd(diameter, paint), Metal, 0.4f, PieceShape.Circle);

    public static PieceDesign Girder(Vector2 size, Color32 paint) => Make("girder", size, () => MetalArt.Girder(size, paint), Metal, 0.5f);

    public static PieceDesign Lattice(Vector2 size, Color32 paint) => Make("lattice", size, () => MetalArt.Lattice(size, paint), Metal * 0.5f, 0.5f);

    public static PieceDesign Tank(Vector2 size, Color32 wood) => Make("tank", size, () => MetalArt.Tank(size, wood), Wood * 0.8f);

    public static PieceDesign Cone(Vector2 size) =>
        Make("cone", size, () => MetalArt.Cone(size), Soft, 0.8f, PieceShape.Polygon, MetalArt.ConeOutline(size));

    public static PieceDesign Board(Vector2 size, Color32 stripes, Color32 ground) =>
        Make("board", size, () => MetalArt.StripedBoard(size, stripes, ground), Wood);

    /// <summary>The body of an old car without its roof: rammable, so a hard hit clangs like a car.</summary>
    public static PieceDesign WreckHull(Vector2 size, Color32 paint) =>
        Make("hull", size, () => MetalArt.WreckHull(size, paint), Metal, 0.5f) with { Rammable = true };

    /// <summary>An old car's cabin, <paramref name="topWidth"/> wide at the roof and leaning forward (+x).</summary>
    public static PieceDesign WreckCab(Vector2 size, float topWidth, Color32 paint)
    {
        var cab = Make("cab", size, () => MetalArt.WreckCab(size, topWidth, paint), Metal, 0.5f, PieceShape.Polygon, MetalArt.WreckCabOutline(size, topWidth));
        return cab with { Rammable = true };
    }

    public static PieceDesign Sheet(Vector2 size, Color32 paint) => Make("sheet", size, () => MetalArt.Corrugated(size, paint), Metal * 0.5f, 0.5f);

    public static readonly Color32 DrumRed = Color32.Hex(0xC8372D), DrumBlue = Color32.Hex(0x2F6DB5), DrumYellow = Color32.Hex(0xE5B72B),
        DrumGreen = Color32.Hex(0x4E7D3A), Rust = Color32.Hex(0xA0522D), SteelGrey = Palette.Steel, FadedTeal = Color32.Hex(0x5C8A93), FadedRed = Color32.Hex(0x9C4A3C), GirderRed = Color32.Hex(0xC0392B),
        ConcreteGrey = Color32.Hex(0xA7A9AC), ShingleRed = Color32.Hex(0x9C3B2E), ShingleGrey = Color32.Hex(0x5E6470), SnowRoof = Color32.Hex(0xEAF2FA);
}
