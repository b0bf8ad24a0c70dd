namespace Scrapline.Engine.Graphics;

/// <summary>A rasterised letter: coverage bytes (row 0 at the top) and its metrics in pixels.</summary>
internal sealed class GlyphBitmap
{
    public int Codepoint;
    public int Width, Height;
    public int OffsetX, OffsetY, Advance;
    public byte[] Coverage = Array.Empty<byte>();
}
