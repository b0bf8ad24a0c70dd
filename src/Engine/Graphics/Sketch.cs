using System.Numerics;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// Lines, boxes and dots in world positions with sizes in virtual-screen pixels, so that they keep their
/// thickness at every zoom: the grid, handles and marks of a tool. Its owner clears and fills it again
/// whenever what it shows changes; the lists are reused, so a refill of the same size allocates nothing.
/// </summary>
public sealed class Sketch : Renderer
{
    enum Shape : byte { Line, Box, Dot, Ring }

    struct Mark
    {
        public Shape Shape;
        public Vector2 A, B;
        public float Size;
        public Color32 Color;
    }

    const int RingSegments = 16;

    Mark[] marks = new Mark[256];
    int count;

    public int Count => count;

    public override Rect WorldBounds => new(-1e7f, -1e7f, 2e7f, 2e7f);

    public void Clear() => count = 0;

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/>, <paramref name="width"/> pixels thick.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color) => Add(Shape.Line, a, b, width, color);

    /// <summary>A filled box between two world corners.</summary>
    public void Box(Vector2 min, Vector2 max, Color color) => Add(Shape.Box, min, max, 0, color);

    /// <summary>A square dot <paramref name="size"/> pixels across, centred on <paramref name="at"/>.</summary>
    public void Dot(Vector2 at, float size, Color color) => Add(Shape.Dot, at, at, size, color);

    /// <summary>A circle of <paramref name="radius"/> world units drawn with a line <paramref name="width"/> pixels thick.</summary>
    public void Ring(Vector2 center, float radius, float width, Color color) => Add(Shape.Ring, center, new Vector2(radius, 0), width, color);

    void Add(Shape shape, Vector2 a, Vector2 b, float size, Color color)
    {
        if (count == marks.Length) Array.Resize(ref marks, marks.Length * 2);
        marks[count++] = new Mark { Shape = shape, A = a, B = b, Size = size, Color = color.ToColor32() };
    }

    internal override void Emit(RenderQueue q)
    {
        var m = q.WorldToScreen;
        var view = q.ScreenBounds;
        for (int i = 0; i < count; i++)
        {
            ref var k = ref marks[i];
            var a = Vector2.Transform(k.A, m);
            switch (k.Shape)
            {
                case Shape.Line:
                {
                    var b = Vector2.Transform(k.B, m);
                    if (Outside(a, b, view, k.Size)) continue;
                    q.AddLine(a, b, k.Size, k.Color);
                    break;
                }
                case Shape.Box:
                {
                    var b = Vector2.Transform(k.B, m);
                    if (Outside(a, b, view, 0)) continue;
                    q.AddSolid(new Vector2(a.X, b.Y), a, new Vector2(b.X, a.Y), b, k.Color);
                    break;
                }
                case Shape.Dot:
                {
                    float h = k.Size * 0.5f;
                    if (Outside(a, a, view, h)) continue;
                    q.AddSolid(a + new Vector2(-h, -h), a + new Vector2(-h, h), a + new Vector2(h, h), a + new Vector2(h, -h), k.Color);
                    break;
                }
                case Shape.Ring:
                {
                    float r = k.B.X * MathF.Abs(m.M11);
                    if (Outside(a, a, view, r + k.Size)) continue;
                    var prev = a + new Vector2(r, 0);
                    for (int s = 1; s <= RingSegments; s++)
                    {
                        float t = s * MathF.Tau / RingSegments;
                        var next = a + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
                        q.AddLine(prev, next, k.Size, k.Color);
                        prev = next;
                    }
                    break;
                }
            }
        }
    }

    static bool Outside(Vector2 a, Vector2 b, in Rect view, float pad) =>
        MathF.Max(a.X, b.X) < view.X - pad || MathF.Min(a.X, b.X) > view.XMax + pad
        || MathF.Max(a.Y, b.Y) < view.Y - pad || MathF.Min(a.Y, b.Y) > view.YMax + pad;
}
