namespace Scrapline.Engine.Graphics;

public enum ShapeKind
{
    /// <summary>A closed simple polygon (either winding), filled by ear clipping.</summary>
    Polygon,
    /// <summary>A ground profile: the points run left to right along the top and the fill reaches down to <see cref="ShapeRenderer.GroundBottom"/>.</summary>
    Ground,
}
