/*
 * Keeps a ring buffer of past positions with their birth times, oldest first, and draws it as a
 * strip of quads. Simulate drops expired points, records the object's position once it has moved
 * far enough and refreshes the bounds; Emit later turns the points into quads, using the clock
 * value Simulate stored. Positions are in world space, so the ribbon stays put while the object
 * moves.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Particles;

/// <summary>
/// A ribbon left behind a moving object: points older than <see cref="Time"/> seconds drop off; width and
/// colour run from the head (start) to the tail (end).
/// </summary>
public sealed class Trail : Renderer
{
    public float Time = 0.3f;
    public float StartWidth = 0.15f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = new(1, 1, 1, 0);
    public float MinVertexDistance = 0.1f;
    public bool Emitting = true;

    Vector2[] points = new Vector2[32];
    float[] born = new float[32];
    int head, count;
    float now;
    Rect bounds;

    public int PointCount => count;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Points kept from before a disable would otherwise be joined to the new position by a
        // long streak.
        Clear();
        Runtime.Current.TryGet<ParticleSystemUpdater>()?.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (Runtime.HasCurrent) Runtime.Current.TryGet<ParticleSystemUpdater>()?.Remove(this);
    }

    public void Clear()
    {
        head = count = 0;
    }

    /// <summary>
    /// Index 0 is the oldest point. With 32 slots and head 30, point 5 lies in slot (30 + 5) % 32 =
    /// 3.
    /// </summary>
    ref Vector2 Point(int i) => ref points[(head + i) % points.Length];
    ref float Born(int i) => ref born[(head + i) % points.Length];

    internal void Simulate(float sinceStart)
    {
        now = sinceStart;
        while (count > 0 && now - Born(0) > Time) { head = (head + 1) % points.Length; count--; }
        var pos = Transform.Position;
        if (Emitting && (count == 0 || Vector2.DistanceSquared(Point(count - 1), pos) >= MinVertexDistance * MinVertexDistance))
        {
            // In a full ring, Point(count) would wrap round onto the oldest point.
            if (count == points.Length) Grow();
            Point(count) = pos;
            Born(count) = now;
            count++;
        }
        var min = pos; var max = pos;
        for (int i = 0; i < count; i++) { min = Vector2.Min(min, Point(i)); max = Vector2.Max(max, Point(i)); }
        float w = MathF.Max(StartWidth, EndWidth) * 0.5f;
        bounds = Rect.FromMinMax(min - new Vector2(w), max + new Vector2(w));
    }

    void Grow()
    {
        var np = new Vector2[points.Length * 2];
        var nb = new float[points.Length * 2];
        // Copying unrolls the ring to start at slot 0, so head may be reset only after the loop.
        for (int i = 0; i < count; i++) { np[i] = Point(i); nb[i] = Born(i); }
        points = np;
        born = nb;
        head = 0;
    }

    public override Rect WorldBounds => bounds;

    internal override void Emit(RenderQueue q)
    {
        // A positive Time is also needed for the division that gives age.
        if (count < 1 || Time <= 0) return;
        var m = q.WorldToScreen;
        var headPos = Transform.Position;
        var white = Atlas.White;
        var t = RenderQueue.WhiteTexel(white);
        // The extra vertex is the object's current position, so the ribbon reaches it between
        // recorded points.
        int n = count + 1;
        Vector2 prev = default, prevN = default;
        float prevW = 0;
        Color32 prevC = default;
        for (int i = 0; i < n; i++)
        {
            var p = i < count ? Point(i) : headPos;
            float age = i < count ? Math.Clamp((now - Born(i)) / Time, 0f, 1f) : 0f;
            var next = i + 1 < count ? Point(i + 1) : (i + 1 == count ? headPos : p);
            // Direction at a vertex runs from its previous to its next neighbour; the two ends use
            // their single neighbour.
            var d = (i + 1 < n ? next : p) - (i > 0 ? prev : p);
            if (d.LengthSquared() < 1e-10f) d = i > 0 ? p - prev : Vector2.UnitX;
            var nrm = d.LengthSquared() > 1e-10f ? Vector2.Normalize(new Vector2(-d.Y, d.X)) : Vector2.UnitY;
            // Half the width: with the defaults, a point 0.15 s old has age 0.5 and gets 0.0375.
            float w = (StartWidth + (EndWidth - StartWidth) * age) * 0.5f;
            var c = Color.Lerp(StartColor, EndColor, age).ToColor32();
            if (i > 0)
            {
                ref var quad = ref q.Next();
                quad.P0 = Vector2.Transform(prev + prevN * prevW, m);
                quad.P1 = Vector2.Transform(prev - prevN * prevW, m);
                quad.P2 = Vector2.Transform(p - nrm * w, m);
                quad.P3 = Vector2.Transform(p + nrm * w, m);
                quad.T0 = quad.T1 = quad.T2 = quad.T3 = t;
                // A quad has one colour, so it takes the average of its two ends.
                quad.Color = new Color32((byte)((prevC.R + c.R) / 2), (byte)((prevC.G + c.G) / 2), (byte)((prevC.B + c.B) / 2), (byte)((prevC.A + c.A) / 2));
                quad.Page = white.Page;
            }
            prev = p; prevN = nrm; prevW = w; prevC = c;
        }
    }
}
