/*
 * Places a sprite's rectangle so that its pivot falls on the object's origin, reports the world
 * box around it and queues it for drawing.
 */
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Graphics;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/> (alpha included), optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;

    public override Rect WorldBounds
    {
        get
        {
            var s = Sprite;
            var p = Transform.Position;
            // Without a sprite the box is empty but still sits at the object's position.
            if (s == null) return new Rect(p.X, p.Y, 0, 0);
            var size = s.WorldSize;
            // A 2 by 1 sprite with pivot (0.5, 0) spans x from -1 to 1 and y from 0 to 1.
            float x0 = -s.Pivot.X * size.X, y0 = -s.Pivot.Y * size.Y;
            return Bounds.Of(Transform.LocalToWorld, x0, y0, x0 + size.X, y0 + size.Y);
        }
    }

    internal override void Emit(RenderQueue queue)
    {
        var s = Sprite;
        if (s == null || Color.A <= 0f) return;
        queue.AddSprite(s, Transform.LocalToWorld, Color.ToColor32(), FlipX, FlipY);
    }
}
