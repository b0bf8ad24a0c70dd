using System.Numerics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// A background band that repeats its sprite across the view and drifts slower than the world:
/// <see cref="Factor"/> 0 stays with the world, 1 stays with the camera. <see cref="FillBelow"/> paints
/// the view under the band in one flat colour; <see cref="FillView"/> stretches the sprite over the whole view
/// (a sky). Draw it on a low sorting layer. What later renderers hide whole (<see cref="RenderQueue.HiddenBelow"/>)
/// is left unfilled, and an opaque fill below hides what is drawn before it.
/// </summary>
public sealed class ParallaxLayer : Renderer
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public Vector2 Factor = new(0.5f, 0.5f);
    /// <summary>Height of the band in world units; its width follows the sprite's proportions.</summary>
    public float Height = 4f;
    /// <summary>World units of sky left between repeats (clouds, far props).</summary>
    public float Spacing;
    public bool FillView;
    public Color FillBelow = Color.Clear;

    public override Rect WorldBounds
    {
        get
        {
            var cam = Camera.Main;
            return cam == null ? new Rect(-1e6f, -1e6f, 2e6f, 2e6f) : Camera.Drawing ? cam.DrawnView : cam.WorldView;
        }
    }

    /// <summary>A band with an opaque fill below it hides the whole view under the band's foot.</summary>
    internal override float CoversBelow(in Rect view)
    {
        var cam = Camera.Main;
        if (cam == null || FillView || Sprite == null || FillBelow.A < 1f || Color.A < 1f) return float.NegativeInfinity;
        return Transform.Position.Y + cam.DrawnPosition.Y * Factor.Y;
    }

    internal override void Emit(RenderQueue q)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var view = cam.DrawnView;
        var m = q.WorldToScreen;
        var c = Color.ToColor32();
        var white = Atlas.White;
        var wt = RenderQueue.WhiteTexel(white);
        // nothing is filled where later layers hide the view: the sky only above the hills, each band above the next one's foot
        float floor = q.HiddenBelow;
        if (FillView)
        {
            var s0 = Sprite ?? white;
            AddWorldRect(q, m, view.X, view.Y, view.Width, view.Height, floor, s0.U0, s0.V0, s0.U1, s0.V1, c, s0.Page);
            return;
        }
        var s = Sprite;
        if (s == null) return;
        var camPos = cam.DrawnPosition;
        var basePos = Transform.Position + camPos * Factor;
        float h = Height, w = h * s.Width / MathF.Max(1, s.Height);
        if (w <= 1e-3f) return;
        float step = w + MathF.Max(0, Spacing);
        float start = basePos.X + MathF.Floor((view.X - basePos.X) / step) * step;
        // repeats that touch sample half a texel in from their side edges, so that filtering never
        // reaches the atlas's empty border and no pale seam shows where one repeat meets the next
        float inset = Spacing > 0 ? 0f : 0.5f / s.Page.Width;
        for (float x = start; x < view.XMax; x += step)
            AddWorldRect(q, m, x, basePos.Y, w, h, floor, s.U0 + inset, s.V0, s.U1 - inset, s.V1, c, s.Page);
        if (FillBelow.A > 0 && basePos.Y > view.Y)
            AddWorldRect(q, m, view.X, view.Y, view.Width, basePos.Y - view.Y + 0.02f, floor, wt.X, wt.Y, wt.X, wt.Y, FillBelow.ToColor32(), white.Page);
    }

    /// <summary>A world rectangle (x, y its bottom-left) with the sprite upright, cut off below <paramref name="floor"/>.</summary>
    static void AddWorldRect(RenderQueue q, in Matrix3x2 m, float x, float y, float w, float h, float floor, float u0, float v0, float u1, float v1, Color32 c, AtlasPage page)
    {
        if (floor > y)
        {
            if (floor >= y + h) return;
            // v runs from v0 at the top to v1 at the bottom
            v1 = v0 + (v1 - v0) * (y + h - floor) / h;
            h = y + h - floor;
            y = floor;
        }
        var tl = Vector2.Transform(new Vector2(x, y + h), m);
        var br = Vector2.Transform(new Vector2(x + w, y), m);
        q.Add(tl, new Vector2(tl.X, br.Y), br, new Vector2(br.X, tl.Y), u0, v0, u1, v1, c, page);
    }
}
