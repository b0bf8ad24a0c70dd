namespace Scrapline.Engine.Graphics;

/// <summary>One letter of a font face: its box relative to the pen (x right, y down from the line's top) and where it lies on the font page.</summary>
internal struct Glyph
{
    public float Advance;
    public float OffsetX, OffsetY;
    public float Width, Height;
    public float U0, V0, U1, V1;
}
