namespace Scrapline.Engine.UI;

/// <summary>A screen text label that shows its text exactly as written, tags included.</summary>
public sealed class PlainText : TextGraphic
{
    protected override bool Rich => false;
}
