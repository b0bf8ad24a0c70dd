namespace Scrapline.Engine.Graphics;

/// <summary>Turns a TrueType file into letter bitmaps at one pixel size (CPU only; safe headless).</summary>
internal interface IFontRasterizer
{
    GlyphBitmap[] Rasterize(byte[] fontFile, int pixelSize, ReadOnlySpan<int> codepoints);
}
