namespace Scrapline.Engine.Graphics;

/// <summary>A letter placed by the layout: pen position of its line box's top-left, in layout units.</summary>
internal struct LaidGlyph
{
    public int Codepoint;
    public float X, Y;
    public float Size;
    public FontStyle Style;
    public Color32 Color;
    public bool Visible;
}
