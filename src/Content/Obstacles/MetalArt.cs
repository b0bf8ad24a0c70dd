/*
 * Paints the sprites of metal, rubber and similar pieces. Each picture method passes Frame a name,
 * a size and a painter; the painter lays shapes in piece units about the centre, y up, and what is
 * painted later covers what came before. Shapes are signed distances in pixels, negative inside,
 * so adding a number to one pulls its edge inwards; the painters use that to keep highlights off
 * the outline. The name holds the arguments that change the picture, so a new one has to join it.
 * WreckCabOutline and ConeOutline give the polygons that WreckCab and Cone fill.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;
using static Scrapline.Content.Obstacles.PieceArt;

namespace Scrapline.Content.Obstacles;

/// <summary>Pictures of metal and rubber pieces: drums, tyres, pipes, girders, lattice, tanks, cones and striped boards.</summary>
internal static class MetalArt
{
    /// <summary>An upright oil drum: two ribs, a rim, a label band and a dent.</summary>
    public static Sprite Drum(Vector2 size, Color32 paint, bool hazard = false) => Frame($"drum/{N(size)}/{paint.R}{paint.G}{paint.B}/{hazard}", size, (b, f) =>
    {
        float w = size.X, h = size.Y;
        var whole = Whole(f, size, 0.05f);
        Ink.Outlined(b, whole, paint, 5);
        // Five is the outline width given above, so this shape is the drum without its outline,
        // and the light left strip and the dark right one stop at the ink. Change both numbers
        // together.
        Paint.Sdf inside = (x, y) => whole(x, y) + 5;
        Ink.Highlight(b, inside, f.Box(-w * 0.32f, -h, w * 0.14f, h * 2), Ink.Shade(paint, 1.3f));
        Ink.Highlight(b, inside, f.Box(w * 0.22f, -h, w, h * 2), Ink.Shade(paint, 0.78f));
        foreach (float y in new[] { -h * 0.2f, h * 0.2f })
        {
            // The dark line goes first and the thinner light one over it, 0.03 shorter at each
            // end, so the rib keeps a dark edge. On a drum 0.9 high the ribs lie at -0.18 and
            // 0.18.
            Paint.Fill(b, f.Line(V(-w / 2, y), V(w / 2, y), 0.05f), Ink.Outline);
            Paint.Fill(b, f.Line(V(-w / 2 + 0.03f, y + 0.008f), V(w / 2 - 0.03f, y + 0.008f), 0.02f), Ink.Shade(paint, 1.25f));
        }
        Paint.Fill(b, f.Box(-w / 2, h / 2 - 0.07f, w, 0.07f, 0.03f), Ink.Outline);
        if (hazard)
        {
            // The sign has a fixed size in units, whatever the drum's: 0.24 wide and 0.21 high.
            // The bar and dot must come after the yellow triangle, which would cover them.
            Ink.Outlined(b, f.Polygon(V(-0.12f, -0.1f), V(0.12f, -0.1f), V(0, 0.11f)), Palette.Sun, 3);
            Paint.Fill(b, f.Line(V(0, -0.02f), V(0, 0.04f), 0.025f), Ink.Outline);
            Paint.Fill(b, f.Disc(0, -0.06f, 0.014f), Ink.Outline);
        }
        else
        {
            Paint.Fill(b, f.Box(-w * 0.3f, -0.07f, w * 0.6f, 0.14f, 0.02f), Ink.Shade(paint, 0.65f));
        }
        Paint.Stroke(b, f.Disc(w * 0.3f, h * 0.32f, 0.05f), 2, Ink.Shade(paint, 0.6f));
        // Noise comes last, so it grains the ribs and the label as well as the paint.
        Paint.Noise(b, 0.08f, 4, 31);
    });

    /// <summary>A tyre lying flat, seen from the side: a fat rubber band with tread blocks and a shine.</summary>
    public static Sprite TyreFlat(Vector2 size) => Frame($"tyre/flat/{N(size)}", size, (b, f) =>
    {
        var whole = Whole(f, size, size.Y * 0.42f);
        Ink.Outlined(b, whole, Ink.Tyre, 4);
        for (int i = 0; i < 9; i++)
        {
            // Nine blocks from -0.4 to 0.4 of the width, a tenth apart, so the rounded ends stay
            // bare; on a tyre 0.95 wide that is one every 0.095 units.
            float x = -size.X * 0.4f + i * size.X * 0.1f;
            Paint.Fill(b, f.Box(x - 0.02f, -size.Y * 0.34f, 0.04f, size.Y * 0.68f, 0.01f), Ink.TyreDark);
        }
        Paint.Fill(b, f.Line(V(-size.X * 0.32f, size.Y * 0.28f), V(size.X * 0.2f, size.Y * 0.28f), 0.03f), Color32.Hex(0x55556A));
    });

    /// <summary>A tyre standing on its tread: rubber ring, tread bumps, a dark middle with a rim.</summary>
    public static Sprite TyreRound(float diameter) => Frame($"tyre/round/{N(diameter)}", V(diameter, diameter), (b, f) =>
    {
        float r = diameter / 2;
        // The tread below is a hand-written distance function that works in pixels, so the centre
        // and the radius are converted from units first.
        var c = f.P(0, 0);
        float R = ArtFrame.L(r);
        Paint.Sdf tread = (x, y) =>
        {
            // The angle runs through 18 whole periods per turn, from 9 to 27, so the pattern meets
            // itself where Atan2 jumps. In the first half of each 20-degree period the edge lies
            // at the full radius, in the second 5% further in, so the bumps never reach past the
            // diameter asked for.
            float a = (MathF.Atan2(y - c.Y, x - c.X) / MathF.Tau + 1) * 18;
            float bump = a - MathF.Floor(a) < 0.5f ? 0 : R * 0.05f;
            return MathF.Sqrt((x - c.X) * (x - c.X) + (y - c.Y) * (y - c.Y)) - R + bump;
        };
        Paint.Outlined(b, tread, Ink.Tyre, Ink.Outline, 4);
        Paint.Stroke(b, f.Disc(0, 0, r * 0.78f), 3, Ink.TyreDark);
        Ink.Outlined(b, f.Disc(0, 0, r * 0.5f), Palette.SteelDark, 4);
        Paint.Fill(b, f.Disc(0, 0, r * 0.3f), Ink.Outline);
        // The shine is shifted to the upper left but stays on the rubber: a radius of 0.64 r and a
        // shift of about 0.085 r keep it between 0.555 r and 0.725 r, outside the rim at 0.5 r and
        // inside the groove at 0.78 r.
        Paint.Stroke(b, f.Disc(-r * 0.06f, r * 0.06f, r * 0.64f), 2, Color32.Hex(0x55556A));
    });

    /// <summary>A pipe seen end on: a thick painted ring round a dark bore.</summary>
    public static Sprite PipeEnd(float diameter, Color32 paint) => Frame($"pipe/end/{N(diameter)}/{paint.R}{paint.G}{paint.B}", V(diameter, diameter), (b, f) =>
    {
        float r = diameter / 2;
        Ink.Outlined(b, f.Disc(0, 0, r), paint, 4);
        // The light disc also covers the middle, so the bore has to be painted after it.
        Ink.Highlight(b, f.Disc(0, 0, r - 0.04f), f.Disc(-r * 0.2f, r * 0.2f, r * 0.6f), Ink.Shade(paint, 1.2f));
        Paint.Fill(b, f.Disc(0, 0, r * 0.62f), Ink.Outline);
        // Shifted to the lower right by about 0.07 r, this disc just touches the bore's edge there
        // (0.55 + 0.07 = 0.62) and leaves a dark crescent at the upper left, which gives the bore
        // depth.
        Paint.Fill(b, f.Disc(r * 0.05f, -r * 0.05f, r * 0.55f), Color32.Hex(0x2A2A33));
        Paint.Stroke(b, f.Disc(0, 0, r * 0.62f), 2, Ink.Shade(paint, 0.7f));
    });

    /// <summary>A steel girder along x (or up, when taller than wide): flanges, a web with holes, bolts at the ends.</summary>
    public static Sprite Girder(Vector2 size, Color32 paint) => Frame($"girder/{N(size)}/{paint.R}{paint.G}{paint.B}", size, (b, f) =>
    {
        bool upright = size.Y > size.X;
        float len = upright ? size.Y : size.X, thick = upright ? size.X : size.Y;
        // Takes a distance along the girder and one across it, and swaps them for an upright one,
        // so holes and bolts need no second version. A square piece counts as lying.
        Vector2 Along(float t, float across) => upright ? V(across, t) : V(t, across);
        Ink.Outlined(b, Whole(f, size, 0.02f), paint, 4);
        var web = upright ? f.BoxAround(Vector2.Zero, V(thick * 0.5f, len - 0.06f)) : f.BoxAround(Vector2.Zero, V(len - 0.06f, thick * 0.5f));
        Paint.Fill(b, web, Ink.Shade(paint, 0.75f));
        // One hole per 0.45 units, rounded down, but at least one on a short girder. A length of 2
        // gives 4 holes 0.5 apart, at -0.75, -0.25, 0.25 and 0.75; the half step below centres the
        // row.
        int holes = Math.Max(1, (int)(len / 0.45f));
        for (int i = 0; i < holes; i++)
        {
            var p = Along(-len / 2 + (i + 0.5f) * len / holes, 0);
            Paint.Fill(b, f.Disc(p.X, p.Y, thick * 0.15f), Ink.Outline);
        }
        foreach (float t in new[] { -len / 2 + thick * 0.3f, len / 2 - thick * 0.3f })
        {
            Nail(b, f, Along(t, thick * 0.3f), 0.022f);
            Nail(b, f, Along(t, -thick * 0.3f), 0.022f);
        }
        Paint.Noise(b, 0.06f, 4, 32);
    });

    /// <summary>A lattice section of a mast: two rails, rungs and an X brace.</summary>
    public static Sprite Lattice(Vector2 size, Color32 paint) => Frame($"lattice/{N(size)}/{paint.R}{paint.G}{paint.B}", size, (b, f) =>
    {
        // The lines run along the middle of the bars, so the corners are drawn in from the piece's
        // edge to leave room for their width.
        float w = size.X / 2 - 0.05f, h = size.Y / 2 - 0.04f;
        // Each bar brings its own dark border, so a later bar cuts cleanly across an earlier one.
        // The order of the calls is therefore the depth: braces at the back, then rungs, then the
        // rails over their ends.
        void Bar(Vector2 a, Vector2 c, float width)
        {
            Paint.Fill(b, f.Line(a, c, width + 0.05f), Ink.Outline);
            Paint.Fill(b, f.Line(a, c, width), paint);
        }
        Bar(V(-w, -h), V(w, h), 0.04f);
        Bar(V(w, -h), V(-w, h), 0.04f);
        Bar(V(-w, h), V(w, h), 0.05f);
        Bar(V(-w, -h), V(w, -h), 0.05f);
        Bar(V(-w, -h), V(-w, h), 0.07f);
        Bar(V(w, -h), V(w, h), 0.07f);
    });

    /// <summary>A riveted water tank: a rounded drum of planks bound by iron hoops.</summary>
    public static Sprite Tank(Vector2 size, Color32 wood) => Frame($"tank/{N(size)}/{wood.R}{wood.G}{wood.B}", size, (b, f) =>
    {
        var whole = Whole(f, size, 0.12f);
        Ink.Outlined(b, whole, wood, 6);
        Paint.Sdf inside = (x, y) => whole(x, y) + 6;
        int staves = Math.Max(4, (int)(size.X / 0.3f));
        // Starts at 1 and stops before the last edge, as the tank's sides are already inked. A
        // tank 2 units wide gets 6 staves and so 5 seams, the first at -0.667.
        for (int i = 1; i < staves; i++)
        {
            float x = -size.X / 2 + i * size.X / staves;
            Ink.Highlight(b, inside, f.Line(V(x, -size.Y), V(x, size.Y), 0.02f), Ink.Shade(wood, 0.7f));
        }
        Ink.Highlight(b, inside, f.Box(-size.X / 2, -size.Y, size.X * 0.18f, size.Y * 2), Ink.Shade(wood, 1.15f));
        foreach (float y in new[] { -size.Y * 0.32f, 0f, size.Y * 0.32f })
        {
            // The hoops come after the seams to lie over the planks. The steel is thinner than the
            // dark line under it and 0.04 shorter at each end, which leaves a border round it.
            Paint.Fill(b, f.Line(V(-size.X / 2, y), V(size.X / 2, y), 0.09f), Ink.Outline);
            Paint.Fill(b, f.Line(V(-size.X / 2 + 0.04f, y), V(size.X / 2 - 0.04f, y), 0.05f), Palette.SteelDark);
            for (int k = 0; k < 5; k++) Nail(b, f, V(-size.X * 0.4f + k * size.X * 0.2f, y), 0.018f);
        }
        Paint.Noise(b, 0.08f, 4, 33);
    });

    /// <summary>An old car's body seen from the side: faded paint, a door seam and handle, wheel arches, a sill, rust and a dead headlamp.</summary>
    public static Sprite WreckHull(Vector2 size, Color32 paint) => Frame($"wreck/hull/{N(size)}/{paint.R}{paint.G}{paint.B}", size, (b, f) =>
    {
        float w = size.X, h = size.Y;
        var whole = Whole(f, size, 0.14f);
        Ink.Outlined(b, whole, paint, 5);
        // This shape also trims the wheel arches, which are centred on the bottom edge, to their
        // upper halves. They sit 0.32 of the width from the middle: on the junk car's hull, 3.3
        // wide, that is 1.056, over its tyres at 1.05, so a change to one has to follow in the
        // other.
        Paint.Sdf inside = (x, y) => whole(x, y) + 5;
        Ink.Highlight(b, inside, f.Box(-w / 2, h * 0.12f, w, h * 0.12f), Ink.Shade(paint, 1.22f));
        // The dark sill fills the lowest 26% of the height, up to -0.24 h, which is where the door
        // seams begin.
        Ink.Highlight(b, inside, f.Box(-w / 2, -h / 2, w, h * 0.26f), Ink.Shade(paint, 0.62f));
        // wheel arches over the tyres below
        foreach (float x in new[] { -w * 0.32f, w * 0.32f })
            Ink.Highlight(b, inside, f.Disc(x, -h / 2, h * 0.42f), Ink.TyreDark);
        Paint.Fill(b, f.Line(V(-w * 0.06f, -h * 0.24f), V(-w * 0.06f, h * 0.42f), 0.025f), Ink.Outline);
        Paint.Fill(b, f.Line(V(w * 0.2f, -h * 0.24f), V(w * 0.2f, h * 0.42f), 0.025f), Ink.Outline);
        Paint.Fill(b, f.Box(w * 0.1f, h * 0.05f, 0.16f, 0.05f, 0.02f), Ink.Chrome);
        // The headlamp at the right end and the tail light at the left make +x the front, which
        // matches the slope of the cabin's windscreen.
        Paint.Fill(b, f.Disc(w * 0.47f, h * 0.12f, 0.07f), Color32.Hex(0x6E6A55));
        Paint.Fill(b, f.Box(-w * 0.5f, h * 0.02f, 0.06f, 0.12f, 0.02f), Ink.Shade(Ink.TailLight, 0.6f));
        Paint.Fill(b, f.Disc(-w * 0.18f, h * 0.2f, 0.13f), Color32.Hex(0x9A4E22, 190));
        Paint.Fill(b, f.Disc(w * 0.36f, -h * 0.05f, 0.09f), Color32.Hex(0x9A4E22, 170));
        Paint.Stroke(b, f.Disc(-w * 0.36f, h * 0.18f, 0.09f), 2, Ink.Shade(paint, 0.55f));
        Paint.Noise(b, 0.09f, 4, 37);
    });

    /// <summary>An old car's cabin: the roof, a cracked windscreen leaning forward and a side window.</summary>
    public static Sprite WreckCab(Vector2 size, float topWidth, Color32 paint) =>
        Frame($"wreck/cab/{N(size)}/{N(topWidth)}/{paint.R}{paint.G}{paint.B}", size, (b, f) =>
        {
            // The top width counts from the piece's rear edge, stretched by 5%, not from the
            // roof's own rear corner. For a cabin 2 by 0.6 with a top width of 1.1 the roof runs
            // from x -0.76 to 0.155, and the windscreen falls from there to the front corner at 1.
            var outline = WreckCabOutline(size, topWidth);
            var whole = f.Polygon(outline);
            Ink.Outlined(b, whole, paint, 5);
            float h = size.Y;
            // the glass: the same outline drawn smaller, split by the door pillar
            var glass = f.Polygon(outline.Select(p => new Vector2(p.X * 0.8f, p.Y * 0.62f - h * 0.08f)).ToArray());
            // Scaled to 0.62 and lowered by 0.08 of the height, the glass of a cabin 0.6 high
            // spans -0.234 to 0.138, which leaves more metal above it, for the roof, than below.
            Paint.Fill(b, glass, Color32.Hex(0x7FA7B5));
            // The pillar is body paint laid over the glass, so it has to follow the glass and come
            // before the cracks.
            Paint.Fill(b, f.Line(V(-size.X * 0.04f, -h / 2), V(-size.X * 0.04f, h / 2), 0.08f), paint);
            Paint.Fill(b, f.Line(V(size.X * 0.18f, h * 0.12f), V(size.X * 0.3f, -h * 0.2f), 0.018f), Ink.Outline);
            Paint.Fill(b, f.Line(V(size.X * 0.22f, h * 0.0f), V(size.X * 0.34f, h * 0.08f), 0.014f), Ink.Outline);
            Paint.Fill(b, f.Box(-size.X * 0.45f, h * 0.34f, size.X * 0.7f, h * 0.1f, 0.02f), Ink.Shade(paint, 1.2f));
            Paint.Noise(b, 0.08f, 4, 39);
        });

    /// <summary>The cabin's convex outline, piece-local: flat floor, a short roof, the windscreen sloping to the front.</summary>
    public static Vector2[] WreckCabOutline(Vector2 size, float topWidth) => new[]
    {
        V(-size.X / 2, -size.Y / 2), V(size.X / 2, -size.Y / 2),
        V(-size.X / 2 + topWidth * 1.05f, size.Y / 2), V(-size.X / 2 + size.X * 0.12f, size.Y / 2),
    };

    /// <summary>A traffic cone: an orange cone with two white bands on a dark square foot.</summary>
    public static Sprite Cone(Vector2 size) => Frame($"cone/{N(size)}", size, (b, f) =>
    {
        var shape = f.Polygon(ConeOutline(size));
        Ink.Outlined(b, shape, Palette.Orange, 4);
        Paint.Sdf inside = (x, y) => shape(x, y) + 4;
        foreach (float y in new[] { -size.Y * 0.05f, size.Y * 0.22f })
            Ink.Highlight(b, inside, f.Box(-size.X, y, size.X * 2, size.Y * 0.12f), Palette.White);
        // The dark foot: the box starts a unit below the piece and ends at -0.36 of the height,
        // just above the foot's upper edge at -0.38, so no orange is left on the foot.
        Ink.Highlight(b, inside, f.Box(-size.X, -size.Y / 2 - 1, size.X * 2, 1 + size.Y * 0.14f), Ink.Outline);
        Ink.Highlight(b, inside, f.Polygon(V(-size.X * 0.14f, size.Y * 0.4f), V(-size.X * 0.05f, size.Y * 0.4f), V(-size.X * 0.2f, -size.Y * 0.3f), V(-size.X * 0.3f, -size.Y * 0.3f)),
            Color32.Hex(0xFFFFFF, 90));
    });

    /// <summary>
    /// Six points, anticlockwise from the lower left: a foot with upright sides up to -0.38 of the
    /// height, then straight lines to a tip a fifth as wide. The outline is convex and within the
    /// eight points a polygon piece may have; keep both when changing it.
    /// </summary>
    public static Vector2[] ConeOutline(Vector2 size) => new[]
    {
        V(-size.X / 2, -size.Y / 2), V(size.X / 2, -size.Y / 2), V(size.X / 2, -size.Y * 0.38f),
        V(size.X * 0.1f, size.Y / 2), V(-size.X * 0.1f, size.Y / 2), V(-size.X / 2, -size.Y * 0.38f),
    };

    /// <summary>A board in red and white slanted stripes (a road-closed barricade), or plain with a frame.</summary>
    public static Sprite StripedBoard(Vector2 size, Color32 a, Color32 c) => Frame($"board/{N(size)}/{a.R}{a.G}{a.B}/{c.R}{c.G}{c.B}", size, (b, f) =>
    {
        var whole = Whole(f, size, 0.04f);
        Ink.Outlined(b, whole, c, 4);
        Paint.Sdf inside = (x, y) => whole(x, y) + 4;
        for (int i = -12; i < 12; i++)
        {
            float x = i * 0.3f;
            // Each stripe rises two board heights and shifts sideways by as much, so it leans 45
            // degrees and the clip trims its ends. On a board 0.3 high the stripes cover the
            // middle line from -3.3 to 3.75; a board reaching further needs a larger loop range.
            Ink.Highlight(b, inside, f.Polygon(V(x, -size.Y), V(x + 0.15f, -size.Y), V(x + 0.15f + size.Y * 2, size.Y), V(x + size.Y * 2, size.Y)), a);
        }
        Paint.Noise(b, 0.05f, 4, 34);
    });

    /// <summary>A sheet of corrugated iron: ribs across its length and rust spots.</summary>
    public static Sprite Corrugated(Vector2 size, Color32 paint) => Frame($"sheet/{N(size)}/{paint.R}{paint.G}{paint.B}", size, (b, f) =>
    {
        bool upright = size.Y > size.X;
        var whole = Whole(f, size, 0.02f);
        Ink.Outlined(b, whole, paint, 4);
        Paint.Sdf inside = (x, y) => whole(x, y) + 4;
        // The ribs run along the longer side and are counted across the shorter one, one per 0.12
        // units but at least 3. A sheet 3.1 by 0.1 would get none by the division, so it has 3, at
        // about -0.033, 0 and 0.033.
        int ribs = Math.Max(3, (int)((upright ? size.X : size.Y) / 0.12f));
        float step = (upright ? size.X : size.Y) / ribs;
        for (int i = 0; i < ribs; i++)
        {
            float t = -(upright ? size.X : size.Y) / 2 + (i + 0.5f) * step;
            // The bands overshoot the sheet at both ends and rely on the clip to the inside shape.
            var band = upright ? f.Box(t - step * 0.2f, -size.Y, step * 0.4f, size.Y * 2) : f.Box(-size.X, t - step * 0.2f, size.X * 2, step * 0.4f);
            Ink.Highlight(b, inside, band, Ink.Shade(paint, 0.78f));
        }
        Paint.Fill(b, f.Disc(size.X * 0.2f, size.Y * 0.1f, 0.06f), Color32.Hex(0x9A4E22, 160));
        Paint.Fill(b, f.Disc(-size.X * 0.25f, -size.Y * 0.2f, 0.04f), Color32.Hex(0x9A4E22, 140));
        Paint.Noise(b, 0.08f, 3, 35);
    });
}
