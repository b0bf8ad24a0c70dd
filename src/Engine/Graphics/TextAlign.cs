namespace Scrapline.Engine.Graphics;

/// <summary>Where text sits in its box: the horizontal and vertical halves.</summary>
public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
