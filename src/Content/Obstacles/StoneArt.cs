/*
 * Paints the pictures of brick, stone, ice, snow and sandbag pieces in code, in metres around the
 * piece's centre with y up. Each picture method hands Frame a key, a size and a callback that
 * paints the shapes made by f into b; the key spells out the arguments that change the picture, so
 * a new argument belongs in it too. Pieces wraps these methods in functions, which
 * StructureBuilder calls when it builds a piece. Order matters within a callback: the outlined
 * body goes down first, and later strokes cover earlier ones.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Sound;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;
using static Scrapline.Content.Obstacles.PieceArt;

namespace Scrapline.Content.Obstacles;

/// <summary>Stone and its cousins: fired brick, sun-dried adobe, grey concrete, rough granite.</summary>
public enum StoneTone
{
    /// <summary>
    /// The numeric value goes into the speckle seed in Block, so reordering the tones changes how
    /// the blocks look.
    /// </summary>
    Brick,
    Adobe,
    Concrete,
    Granite,
}

/// <summary>Pictures of masonry and soft pieces: bricks and blocks, ice and snow, sandbags, concrete barriers.</summary>
internal static class StoneArt
{
    /// <summary>
    /// Brick takes the fallback arm, so a tone added without its own arm comes out brick red.
    /// </summary>
    static Color32 Fill(StoneTone t) => t switch
    {
        StoneTone.Adobe => Color32.Hex(0xD9A86C),
        StoneTone.Concrete => Color32.Hex(0xA7A9AC),
        StoneTone.Granite => Color32.Hex(0x8D8F99),
        _ => Color32.Hex(0xC0573E),
    };

    /// <summary>A brick or block: rounded corners, a lit top edge, speckles and a crack or two.</summary>
    public static Sprite Block(Vector2 size, StoneTone tone) => Frame($"block/{tone}/{N(size)}", size, (b, f) =>
    {
        var fill = Fill(tone);
        var whole = Whole(f, size, MathF.Min(size.X, size.Y) * 0.12f);
        Ink.Outlined(b, whole, fill, 4);
        Shade(b, f, whole, size, fill, 4);
        // The seed comes from size and tone, so equal blocks get equal speckles: a 1.1 by 0.55
        // brick gives 1120, the same size in adobe 1121.
        var rng = new SynthRandom((ulong)(size.X * 1000 + size.Y * 37) + (ulong)tone);
        // Sixty speckles per square metre, rounded down: 1.1 by 0.55 gives 36.
        int dots = (int)(size.X * size.Y * 60);
        for (int i = 0; i < dots; i++)
        {
            // Each speckle draws three numbers in turn, x, y and radius; another draw in the loop
            // would move the speckles that follow.
            var p = V((rng.Next() - 0.5f) * size.X * 0.8f, (rng.Next() - 0.5f) * size.Y * 0.7f);
            Paint.Fill(b, f.Disc(p.X, p.Y, 0.012f + 0.01f * rng.Next()), Ink.Shade(fill, 0.78f));
        }
        // The crack is two strokes sharing c1, starting 0.02 under the top edge and dropping half
        // the height in all, so it ends just below the middle. Blocks 0.4 wide or narrower go
        // without.
        if (tone != StoneTone.Adobe && size.X > 0.4f)
        {
            var c0 = V(size.X * 0.18f, size.Y / 2 - 0.02f);
            var c1 = c0 + V(-0.06f, -size.Y * 0.3f);
            var c2 = c1 + V(0.05f, -size.Y * 0.2f);
            Paint.Fill(b, f.Line(c0, c1, 0.014f), Ink.Shade(fill, 0.6f));
            Paint.Fill(b, f.Line(c1, c2, 0.012f), Ink.Shade(fill, 0.6f));
        }
        // Adobe has four leaning straw marks in place of the crack, spaced 0.22 of the width
        // apart.
        if (tone == StoneTone.Adobe)
            for (int i = 0; i < 4; i++)
                Paint.Fill(b, f.Line(V(-size.X * 0.35f + i * size.X * 0.22f, -size.Y * 0.2f), V(-size.X * 0.3f + i * size.X * 0.22f, size.Y * 0.15f), 0.01f), Color32.Hex(0xB0824C));
        Paint.Noise(b, 0.07f, 4, 21);
    });

    /// <summary>A block of ice: pale cyan with a bright streak and a few bubbles.</summary>
    public static Sprite Ice(Vector2 size) => Frame($"ice/{N(size)}", size, (b, f) =>
    {
        var fill = Color32.Hex(0xB9E6F5);
        var whole = Whole(f, size, 0.05f);
        Paint.Outlined(b, whole, fill, Color32.Hex(0x3B6E8F), 4);
        // Adding 4 to the distance pulls the clip shape in by the outline's width, so the streak
        // can't paint over the outline. The two numbers must change together.
        Ink.Highlight(b, (x, y) => whole(x, y) + 4, f.Polygon(V(-size.X / 2, size.Y * 0.1f), V(-size.X * 0.1f, size.Y / 2), V(size.X * 0.05f, size.Y / 2), V(-size.X / 2, -size.Y * 0.05f)), Color32.Hex(0xEFFBFF));
        // The box starts a metre below the piece and is twice as wide, leaving the clip to trim
        // it; only its top edge shows, 0.18 of the height above the bottom.
        Ink.Highlight(b, (x, y) => whole(x, y) + 4, f.Box(-size.X, -size.Y / 2 - 1, size.X * 2, 1 + size.Y * 0.18f), Color32.Hex(0x8CCDE6));
        Paint.Stroke(b, f.Disc(size.X * 0.22f, -size.Y * 0.1f, 0.035f), 2, Color32.Hex(0xEFFBFF));
        Paint.Stroke(b, f.Disc(size.X * 0.3f, size.Y * 0.12f, 0.02f), 2, Color32.Hex(0xEFFBFF));
    });

    /// <summary>A packed snow block, or (round) a snowball: soft white with blue shade below.</summary>
    public static Sprite Snow(Vector2 size, bool round) => Frame($"snow/{(round ? "ball" : "block")}/{N(size)}", size, (b, f) =>
    {
        var white = Color32.Hex(0xF7FBFF);
        // A ball uses only size.X, as its circle collider does, so picture and body have the same
        // radius.
        Paint.Sdf whole = round ? f.Disc(0, 0, size.X / 2) : Whole(f, size, MathF.Min(size.X, size.Y) * 0.3f);
        Paint.Outlined(b, whole, white, Color32.Hex(0x4A6380), 4);
        Ink.Highlight(b, (x, y) => whole(x, y) + 4,
            round ? f.Disc(size.X * 0.12f, -size.Y * 0.14f, size.X * 0.42f) : f.Box(-size.X, -size.Y / 2 - 1, size.X * 2, 1 + size.Y * 0.3f),
            Color32.Hex(0xD3E3F2));
        // Covers most of the shade disc with white again, leaving a blue crescent at the lower
        // right; it has to come after the shade.
        if (round) Ink.Highlight(b, (x, y) => whole(x, y) + 4, f.Disc(-size.X * 0.06f, -size.Y * 0.06f, size.X * 0.4f), white);
    });

    /// <summary>A snowman's head: a snowball with coal eyes, a carrot nose to the left (towards the car) and a smile.</summary>
    public static Sprite SnowmanHead(float diameter) => Frame($"snowman/head/{N(diameter)}", V(diameter, diameter), (b, f) =>
    {
        float r = diameter / 2;
        var whole = f.Disc(0, 0, r);
        Paint.Outlined(b, whole, Color32.Hex(0xF7FBFF), Color32.Hex(0x4A6380), 4);
        // Shade first, then a white disc shifted up and left over it, which leaves the same kind
        // of crescent as on a snowball.
        Ink.Highlight(b, (x, y) => whole(x, y) + 4, f.Disc(r * 0.25f, -r * 0.3f, r * 0.85f), Color32.Hex(0xD3E3F2));
        Ink.Highlight(b, (x, y) => whole(x, y) + 4, f.Disc(-r * 0.1f, -r * 0.1f, r * 0.82f), Color32.Hex(0xF7FBFF));
        Paint.Fill(b, f.Disc(-r * 0.45f, r * 0.2f, r * 0.11f), Ink.Outline);
        Paint.Fill(b, f.Disc(r * 0.05f, r * 0.22f, r * 0.11f), Ink.Outline);
        // The tip lies at -r, on the head's left edge, so the nose stays practically within the
        // circle collider.
        Ink.Outlined(b, f.Polygon(V(-r * 0.2f, 0.02f), V(-r * 1.0f, -r * 0.08f), V(-r * 0.2f, -r * 0.2f)), Palette.Orange, 3);
        for (int i = 0; i < 5; i++)
        {
            // Five dots from 207 to 315 degrees in steps of 27, which is the lower part of a
            // circle and so reads as a smile.
            float a = MathF.PI * (1.15f + 0.15f * i);
            Paint.Fill(b, f.Disc(-r * 0.15f + MathF.Cos(a) * r * 0.5f, -r * 0.05f + MathF.Sin(a) * r * 0.5f, r * 0.055f), Ink.Outline);
        }
    });

    /// <summary>A sandbag: a fat khaki pillow with a tied end and a seam.</summary>
    public static Sprite Sandbag(Vector2 size) => Frame($"sandbag/{N(size)}", size, (b, f) =>
    {
        var fill = Color32.Hex(0xB7A47A);
        // A corner radius of 0.45 of the height, close to half, makes the ends almost
        // semicircular.
        var whole = Whole(f, size, size.Y * 0.45f);
        Ink.Outlined(b, whole, fill, 4);
        Shade(b, f, whole, size, fill, 4);
        Paint.Fill(b, f.Line(V(-size.X * 0.38f, size.Y * 0.05f), V(size.X * 0.36f, size.Y * 0.08f), 0.012f), Color32.Hex(0x8A7852));
        for (int i = 0; i < 7; i++)
        {
            // Seven stitches from -0.32 to 0.28 of the width, each rising from 0 to 0.12 of the
            // height so that it crosses the seam.
            float x = -size.X * 0.32f + i * size.X * 0.1f;
            Paint.Fill(b, f.Line(V(x, size.Y * 0.0f), V(x + 0.02f, size.Y * 0.12f), 0.008f), Color32.Hex(0x8A7852));
        }
        Paint.Fill(b, f.Line(V(size.X * 0.36f, size.Y * 0.25f), V(size.X * 0.36f, -size.Y * 0.25f), 0.03f), Color32.Hex(0x6E5F3E));
        Paint.Noise(b, 0.1f, 3, 22);
    });

    /// <summary>A concrete road barrier: a wide foot narrowing to a top, with a striped band.</summary>
    public static Sprite Barrier(Vector2 size) => Frame($"barrier/{N(size)}", size, (b, f) =>
    {
        // The collider in Pieces.Barrier takes its points from the same method, so the drawn edge
        // and the solid edge agree.
        var shape = f.Polygon(BarrierOutline(size));
        var fill = Color32.Hex(0xB9BBBE);
        Ink.Outlined(b, shape, fill, 5);
        // a band of red and white blocks across the middle, clipped to the outline
        float bandY = -size.Y * 0.12f, bandH = size.Y * 0.3f;
        const float block = 0.25f;
        // Sixteen blocks of 0.25 cover x from -2 to 2, enough for a barrier up to 4 metres wide.
        // The colours alternate below zero too, since -7 % 2 is -1 and counts as white.
        for (int i = -8; i < 8; i++)
            Ink.Highlight(b, (x, y) => shape(x, y) + 5, f.Box(i * block, bandY, block, bandH), i % 2 == 0 ? Palette.Red : Palette.White);
        // This line and the next edge the band; they follow the blocks, which would otherwise
        // cover half of each.
        Ink.Highlight(b, (x, y) => shape(x, y) + 5, f.Box(-size.X, bandY + bandH - 0.01f, size.X * 2, 0.02f), Ink.Outline);
        Ink.Highlight(b, (x, y) => shape(x, y) + 5, f.Box(-size.X, bandY - 0.01f, size.X * 2, 0.02f), Ink.Outline);
        Ink.Highlight(b, (x, y) => shape(x, y) + 5, f.Box(-size.X, -size.Y / 2 - 1, size.X * 2, 1 + size.Y * 0.14f), Ink.Shade(fill, 0.8f));
        Paint.Noise(b, 0.06f, 4, 23);
    });

    /// <summary>
    /// Corners run counter-clockwise from the bottom left, and StructureBuilder reverses mirrored
    /// points to keep that winding. The outline is only just convex: at the knees a straight side
    /// would pass at 0.41 of the width, and they stand at 0.42.
    /// </summary>
    public static Vector2[] BarrierOutline(Vector2 size) => new[]
    {
        V(-size.X / 2, -size.Y / 2), V(size.X / 2, -size.Y / 2), V(size.X * 0.42f, -size.Y * 0.2f),
        V(size.X * 0.2f, size.Y / 2), V(-size.X * 0.2f, size.Y / 2), V(-size.X * 0.42f, -size.Y * 0.2f),
    };
}
