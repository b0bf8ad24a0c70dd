namespace Scrapline.Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced by the sprite's border: corners keep their size, edges and middle stretch.</summary>
    Sliced,
    /// <summary>Shown from the left up to <see cref="Image.FillAmount"/> of the width (bars, gauges).</summary>
    Filled,
}
