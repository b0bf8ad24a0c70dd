namespace Scrapline.Core;

/// <summary>
/// A font at one pixel size with its letters on the font page. Letters it lacks draw as '?'.
/// A face without a page (no font file, headless) still measures text, with a fixed advance.
/// </summary>
public sealed class FontFace
{
    readonly Dictionary<int, Glyph> glyphs;
    readonly Glyph fallback;

    public FontStyle Style { get; }
    public int PixelSize { get; }
    public float LineHeight => PixelSize;
    public AtlasPage? Page { get; }
    /// <summary>The font page's generation this face was made in; a newer generation means the face is gone.</summary>
    internal int Generation { get; }

    internal FontFace(FontStyle style, int pixelSize, AtlasPage? page, int generation, Dictionary<int, Glyph> letters)
    {
        Style = style;
        PixelSize = pixelSize;
        Page = page;
        Generation = generation;
        glyphs = letters;
        if (!glyphs.TryGetValue('?', out fallback))
            fallback = new Glyph { Advance = MathF.Round(pixelSize * 0.6f) };
    }

    internal ref readonly Glyph Get(int codepoint)
    {
        ref var g = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(glyphs, codepoint);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref g)) return ref fallback;
        return ref g;
    }

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    public float Advance(int codepoint) => Get(codepoint).Advance;
}
