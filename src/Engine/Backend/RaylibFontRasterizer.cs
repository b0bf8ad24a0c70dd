/*
 * Copies each glyph that raylib's native loader makes into a managed GlyphBitmap, one per
 * requested code point, and frees the native array before returning, so callers hold no unmanaged
 * memory.
 */
using Raylib_cs;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Backend;

/// <summary>Rasterises TrueType letters with raylib's stb_truetype (CPU only; works without a window).</summary>
internal sealed unsafe class RaylibFontRasterizer : IFontRasterizer
{
    public GlyphBitmap[] Rasterize(byte[] fontFile, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        GlyphInfo* infos;
        fixed (byte* data = fontFile)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(data, fontFile.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        // Thrown before the try, since a null array leaves nothing to unload.
        if (infos == null) throw new InvalidOperationException("the font file could not be read");
        var result = new GlyphBitmap[codepoints.Length];
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                var gi = infos[i];
                var g = new GlyphBitmap
                {
                    Codepoint = gi.Value,
                    OffsetX = gi.OffsetX,
                    OffsetY = gi.OffsetY,
                    Advance = gi.AdvanceX,
                    Width = gi.Image.Width,
                    Height = gi.Image.Height,
                };
                int n = g.Width * g.Height;
                // Coverage takes one byte per pixel, so a 5 by 7 glyph copies 35. Without such
                // pixels the size becomes 0 by 0, while the advance and offsets stay.
                if (n > 0 && gi.Image.Data != null && gi.Image.Format == PixelFormat.UncompressedGrayscale)
                    g.Coverage = new ReadOnlySpan<byte>(gi.Image.Data, n).ToArray();
                else
                    g.Width = g.Height = 0;
                result[i] = g;
            }
        }
        finally
        {
            // Runs even if a copy throws; ToArray has already detached the coverage from this
            // memory.
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
        return result;
    }
}
