namespace Scrapline.Engine.Graphics;

/// <summary>What a piece of text looks like before any markup: the label's own settings.</summary>
internal struct TextStyle
{
    public float Size;
    public FontStyle Font;
    public Color Color;
    public TextAlign Align;
    public float LineSpacing;
    /// <summary>Wrap width in layout units; 0 or less never wraps.</summary>
    public float WrapWidth;
    public bool Rich;
}
