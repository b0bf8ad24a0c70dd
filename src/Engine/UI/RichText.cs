namespace Scrapline.Engine.UI;

/// <summary>A screen text label that reads &lt;b&gt;, &lt;color=…&gt; and &lt;size=…&gt; tags.</summary>
public sealed class RichText : TextGraphic
{
    protected override bool Rich => true;
}
