using System.Numerics;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// The quads of one frame in drawing order. Renderers append to it; the graphics device submits it as a
/// few batches, one per run of quads on the same atlas page. Grows by doubling and is reused, so a
/// warmed-up frame allocates nothing.
/// </summary>
internal sealed class RenderQueue
{
    DrawQuad[] quads = new DrawQuad[4096];

    public int Count { get; private set; }

    /// <summary>How many of the first quads are the world's (every camera's), drawn at the render scale; the rest are the interface's.</summary>
    public int WorldCount;

    /// <summary>World (y up) to virtual screen (y down) for the camera being drawn.</summary>
    public Matrix3x2 WorldToScreen = Matrix3x2.Identity;

    /// <summary>
    /// The world height below which the renderers still to come paint the whole view opaque: a renderer need
    /// not fill there (the software renderer pays for every pixel it fills, seen or not). -∞ where nothing is hidden.
    /// </summary>
    public float HiddenBelow = float.NegativeInfinity;

    /// <summary>The virtual-screen rectangle seen by the camera, for culling (<see cref="Screen.Bounds"/> when drawn).</summary>
    public Rect ScreenBounds = Screen.SafeArea;

    public ReadOnlySpan<DrawQuad> Quads => quads.AsSpan(0, Count);
    internal DrawQuad[] RawQuads => quads;

    public void Clear() => Count = WorldCount = 0;

    public ref DrawQuad Next()
    {
        if (Count == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        return ref quads[Count++];
    }

    /// <summary>Drops the quads appended after <paramref name="count"/>.</summary>
    public void Truncate(int count) => Count = Math.Min(Count, count);

    /// <summary>A sprite's rectangle with corners already in screen space (p0 top-left, p1 bottom-left, p2 bottom-right, p3 top-right).</summary>
    public void Add(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, Color32 c, AtlasPage page)
    {
        ref var q = ref Next();
        q.P0 = p0; q.P1 = p1; q.P2 = p2; q.P3 = p3;
        q.T0 = new Vector2(u0, v0); q.T1 = new Vector2(u0, v1); q.T2 = new Vector2(u1, v1); q.T3 = new Vector2(u1, v0);
        q.Color = c;
        q.Page = page;
    }

    /// <summary>A flat-coloured triangle in screen space.</summary>
    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        var white = Atlas.White;
        var t = WhiteTexel(white);
        ref var q = ref Next();
        q.P0 = a; q.P1 = b; q.P2 = c; q.P3 = c;
        q.T0 = q.T1 = q.T2 = q.T3 = t;
        q.Color = color;
        q.Page = white.Page;
    }

    /// <summary>A flat-coloured quad in screen space.</summary>
    public void AddSolid(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 color)
    {
        var white = Atlas.White;
        var t = WhiteTexel(white);
        ref var q = ref Next();
        q.P0 = a; q.P1 = b; q.P2 = c; q.P3 = d;
        q.T0 = q.T1 = q.T2 = q.T3 = t;
        q.Color = color;
        q.Page = white.Page;
    }

    /// <summary>A thick line in screen space.</summary>
    public void AddLine(Vector2 a, Vector2 b, float width, Color32 color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return;
        var n = new Vector2(-d.Y, d.X) * (width * 0.5f / len);
        AddSolid(a + n, a - n, b - n, b + n, color);
    }

    /// <summary>A sprite placed by a world matrix (local units = world units), seen through <see cref="WorldToScreen"/>.</summary>
    public void AddSprite(Sprite s, in Matrix3x2 localToWorld, Color32 c, bool flipX, bool flipY)
    {
        var size = s.WorldSize;
        float x0 = -s.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -s.Pivot.Y * size.Y, y1 = y0 + size.Y;
        var m = localToWorld * WorldToScreen;
        var tl = Vector2.Transform(new Vector2(x0, y1), m);
        var bl = Vector2.Transform(new Vector2(x0, y0), m);
        var br = Vector2.Transform(new Vector2(x1, y0), m);
        var tr = Vector2.Transform(new Vector2(x1, y1), m);
        float u0 = s.U0, u1 = s.U1, v0 = s.V0, v1 = s.V1;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        Add(tl, bl, br, tr, u0, v0, u1, v1, c, s.Page);
    }

    internal static Vector2 WhiteTexel(Sprite white) =>
        new((white.X + white.Width * 0.5f) / white.Page.Width, (white.Y + white.Height * 0.5f) / white.Page.Height);
}
