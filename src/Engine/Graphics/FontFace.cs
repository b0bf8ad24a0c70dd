namespace Scrapline.Engine.Graphics;

/// <summary>
/// A font at one pixel size. Its letters come in blocks (ASCII with the texts' marks, Latin-1's signs and
/// letters, the Russian alphabet, the rest of Cyrillic), each rasterised the first time one of its letters
/// is measured and put on the font page the first time one is drawn: a face that only lays text out (at
/// the interface's size, when the window draws it at another) takes no room on the page. Letters it lacks
/// draw as '?'. A face without a page (no font file, headless) still measures text, with a fixed advance.
/// </summary>
internal sealed class FontFace
{
    readonly Dictionary<int, Glyph> glyphs = new();
    readonly GlyphBitmap[]?[] pending = new GlyphBitmap[FontLibrary.BlockCount][];
    Glyph fallback;
    int measured, placed;

    public FontStyle Style { get; }
    public int PixelSize { get; }
    public float LineHeight => PixelSize;
    public AtlasPage? Page { get; private set; }
    /// <summary>The font page's generation this face was made in; a newer generation means the face is gone.</summary>
    internal int Generation { get; private set; }

    internal FontFace(FontStyle style, int pixelSize, AtlasPage? page, int generation)
    {
        Style = style;
        PixelSize = pixelSize;
        Page = page;
        Generation = generation;
        Restart(generation);
    }

    /// <summary>A letter to draw: its block goes on the page first if it is not there yet.</summary>
    internal ref readonly Glyph Get(int codepoint)
    {
        int block = FontLibrary.BlockOf(codepoint);
        if (block >= 0 && (placed & (1 << block)) == 0) FontLibrary.Place(this, block);
        ref readonly var g = ref Find(codepoint);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(in g))
        {
            // '?' stands in: its block must be on the page too
            if ((placed & 1) == 0) FontLibrary.Place(this, 0);
            return ref fallback;
        }
        return ref g;
    }

    /// <summary>Whether the font has the letter (rasterised for measuring, not put on the page).</summary>
    public bool Has(int codepoint) => !System.Runtime.CompilerServices.Unsafe.IsNullRef(in Measure(codepoint));

    public float Advance(int codepoint)
    {
        ref readonly var g = ref Measure(codepoint);
        return System.Runtime.CompilerServices.Unsafe.IsNullRef(in g) ? fallback.Advance : g.Advance;
    }

    ref readonly Glyph Measure(int codepoint)
    {
        ref readonly var g = ref Find(codepoint);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(in g)) return ref g;
        int block = FontLibrary.BlockOf(codepoint);
        if (block < 0 || (measured & (1 << block)) != 0) return ref g;
        FontLibrary.Measure(this, block);
        return ref Find(codepoint);
    }

    ref Glyph Find(int codepoint) => ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(glyphs, codepoint);

    internal bool IsMeasured(int block) => (measured & (1 << block)) != 0;

    /// <summary>A block's letters rasterised: their metrics count now, the bitmaps wait for the page.</summary>
    internal void Measured(int block, GlyphBitmap[]? bitmaps)
    {
        measured |= 1 << block;
        pending[block] = bitmaps;
        if (bitmaps == null) return;
        foreach (var b in bitmaps)
            glyphs[b.Codepoint] = new Glyph { Advance = b.Advance, OffsetX = b.OffsetX, OffsetY = b.OffsetY, Width = b.Width, Height = b.Height };
        if (glyphs.TryGetValue('?', out var q)) fallback = q;
    }

    /// <summary>The bitmaps of a block that is not on the page yet, taken for placing (null once placed or when it failed).</summary>
    internal GlyphBitmap[]? TakePending(int block)
    {
        placed |= 1 << block;
        var b = pending[block];
        pending[block] = null;
        return b;
    }

    /// <summary>A letter put on the page (or left without room: width 0).</summary>
    internal void Placed(int codepoint, in Glyph glyph)
    {
        glyphs[codepoint] = glyph;
        if (codepoint == '?') fallback = glyph;
    }

    /// <summary>Starts empty in <paramref name="generation"/>: the page was cleared.</summary>
    internal void Restart(int generation)
    {
        glyphs.Clear();
        Array.Clear(pending);
        measured = placed = Page == null ? ~0 : 0;
        Generation = generation;
        fallback = new Glyph { Advance = MathF.Round(PixelSize * 0.6f) };
    }

    /// <summary>The font could not be rasterised at this size: measured with a fixed advance, never drawn.</summary>
    internal void Drop()
    {
        Page = null;
        measured = placed = ~0;
    }
}
