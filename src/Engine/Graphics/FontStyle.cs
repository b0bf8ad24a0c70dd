namespace Scrapline.Engine.Graphics;

public enum FontStyle
{
    Regular = 0,
    Bold = 1,
}
