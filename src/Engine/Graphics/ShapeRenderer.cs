/*
 * Turns a list of local points into quads and triangles: a filled body, then an optional textured
 * strip along the top, then an outline. Build derives the local box, the triangles and one miter
 * vector per point, and keeps them until MarkChanged clears the built flag; WorldBounds and Emit
 * both call it first, so either may come first. CoversBelow reads the points directly and reports
 * a world height below which a ground hides the view. Emit uses the matching height from the queue
 * to shorten a ground's fill.
 */
using System.Numerics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// A filled shape with a dark outline and an optional textured top edge: terrain, ramps, platforms, simple
/// props. Points are local; call <see cref="MarkChanged"/> after editing them. Everything samples the shared
/// atlas, so terrain batches with sprites and particles.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Kind = ShapeKind.Polygon;
    public List<Vector2> Points = new();
    public float GroundBottom = -30f;
    public Color FillColor = new(0.45f, 0.33f, 0.22f);
    public Color OutlineColor = new(0.1f, 0.08f, 0.07f);
    public float OutlineWidth = 0.08f;
    /// <summary>Repeated along the top edge (an edge whose outward side faces up); null draws none.</summary>
    public Sprite? EdgeSprite;
    public float EdgeWidth = 0.5f;
    public Color EdgeColor = Color.White;

    /// <summary>
    /// Index triples into Points, set for a polygon only; a ground leaves this null because Emit
    /// fills it column by column.
    /// </summary>
    int[]? triangles;
    Vector2[] normals = Array.Empty<Vector2>();
    Rect localBounds;
    bool built;

    /// <summary>
    /// Needed after a change to Kind or GroundBottom as well as to Points, since triangles, miters
    /// and box derive from them. Emit indexes the cached miters by the current point count, so the
    /// two must match. Colours and widths are read afresh and need no call.
    /// </summary>
    public void MarkChanged() => built = false;

    public override Rect WorldBounds
    {
        get
        {
            Build();
            var b = localBounds;
            // The strip and the outline stick out past the points, so the box grows by the wider
            // of the two, in local units, before it is transformed.
            float pad = MathF.Max(EdgeWidth, OutlineWidth);
            return Bounds.Of(Transform.LocalToWorld, b.X - pad, b.Y - pad, b.XMax + pad, b.YMax + pad);
        }
    }

    void Build()
    {
        if (built) return;
        built = true;
        int n = Points.Count;
        // With no points there is no Points[0] to start the box from, so the cache becomes empty
        // arrays and a default box.
        if (n == 0)
        {
            localBounds = default;
            triangles = Array.Empty<int>();
            normals = Array.Empty<Vector2>();
            return;
        }
        var min = Points[0]; var max = Points[0];
        foreach (var p in Points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        // A ground's body reaches below its points, so its box must too.
        if (Kind == ShapeKind.Ground) min.Y = MathF.Min(min.Y, GroundBottom);
        localBounds = Rect.FromMinMax(min, max);
        triangles = Kind == ShapeKind.Polygon ? Triangulator.Triangulate(Points) : null;
        normals = new Vector2[n];
        bool closed = Kind == ShapeKind.Polygon;
        // The normals below point to the right of the direction of travel, which is outward on a
        // counter-clockwise polygon. A negative area means clockwise, so the sign turns them
        // round.
        float sign = closed && SignedArea() < 0 ? -1f : 1f;
        for (int i = 0; i < n; i++)
        {
            // A polygon wraps to its other end; a ground has no neighbour there and uses the point
            // itself. That gives a zero edge, which adds nothing, so an end point takes the normal
            // of its single edge.
            int j = i + 1 < n ? i + 1 : (closed ? 0 : i);
            int h = i > 0 ? i - 1 : (closed ? n - 1 : i);
            var e1 = Edge(h, i); var e2 = Edge(i, j);
            var nrm = Vector2.Zero;
            if (e1 != Vector2.Zero) nrm += Vector2.Normalize(new Vector2(e1.Y, -e1.X));
            if (e2 != Vector2.Zero) nrm += Vector2.Normalize(new Vector2(e2.Y, -e2.X));
            // Coinciding points, or edges that double back exactly, leave no direction;
            // normalising zero would give NaN.
            if (nrm == Vector2.Zero) nrm = Vector2.UnitY;
            nrm = Vector2.Normalize(nrm);
            // miter: scale so the offset edges stay parallel, clamped at sharp corners
            var ref1 = e2 != Vector2.Zero ? Vector2.Normalize(new Vector2(e2.Y, -e2.X)) : nrm;
            float d = Vector2.Dot(nrm, ref1);
            // At a right-angled corner d is about 0.707 and the miter 1.41 long. At 0.35 or less
            // the length is held at 2.8, so a spike cannot shoot far out.
            float scale = d > 0.35f ? 1f / d : 2.8f;
            // A ground runs left to right, where the right-hand normal points down, so it is
            // negated to point up.
            normals[i] = nrm * scale * (Kind == ShapeKind.Ground ? -1f : sign);
        }
    }

    Vector2 Edge(int a, int b) => Points[b] - Points[a];

    /// <summary>
    /// Twice the area by the shoelace sum, positive for counter-clockwise points: the unit square
    /// gives 2. Build needs only the sign.
    /// </summary>
    float SignedArea()
    {
        float s = 0;
        for (int i = 0; i < Points.Count; i++)
        {
            var a = Points[i]; var b = Points[(i + 1) % Points.Count];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s;
    }

    /// <summary>Opaque ground that spans the view hides it below its lowest point there (down to its bottom).</summary>
    internal override float CoversBelow(in Rect view)
    {
        // Negative infinity means that nothing is hidden. A translucent fill lets deeper layers
        // show, and fewer than two points make no surface.
        if (Kind != ShapeKind.Ground || FillColor.A < 1f || Points.Count < 2) return float.NegativeInfinity;
        var w = Transform.LocalToWorld;
        // only a ground standing upright (moved and scaled, not turned or flipped)
        if (w.M12 != 0 || w.M21 != 0 || w.M11 <= 0 || w.M22 <= 0) return float.NegativeInfinity;
        float left = float.PositiveInfinity, right = float.NegativeInfinity, low = float.PositiveInfinity;
        for (int i = 0; i + 1 < Points.Count; i++)
        {
            var a = Vector2.Transform(Points[i], w);
            var b = Vector2.Transform(Points[i + 1], w);
            left = MathF.Min(left, MathF.Min(a.X, b.X));
            right = MathF.Max(right, MathF.Max(a.X, b.X));
            // Segments beside the view still count towards the span above, but not towards the
            // lowest point. A segment partly in view counts with both ends, which can only make
            // the answer lower, never too high.
            if (MathF.Max(a.X, b.X) < view.X || MathF.Min(a.X, b.X) > view.XMax) continue;
            low = MathF.Min(low, MathF.Min(a.Y, b.Y));
        }
        float bottom = GroundBottom * w.M22 + w.M32;
        // The ground must reach both sides of the view and down to its lower edge. With a view
        // from x 0 to 10 and y from -5, a ground from -20 to 20 with its bottom at -30 qualifies.
        if (left > view.X || right < view.XMax || bottom > view.Y || !float.IsFinite(low)) return float.NegativeInfinity;
        return low;
    }

    internal override void Emit(RenderQueue q)
    {
        Build();
        int n = Points.Count;
        if (n < 2) return;
        var m = Transform.LocalToWorld * q.WorldToScreen;
        var fill = FillColor.ToColor32();
        var view = q.ScreenBounds;

        if (Kind == ShapeKind.Ground)
        {
            // the fill stops where later renderers hide the view (the deeper layer, the next ground)
            float bottom = GroundBottom;
            var w = Transform.LocalToWorld;
            // Converts the hidden world height to local units: with M22 = 2, M32 = 2 and
            // HiddenBelow = -4, the fill stops at -3 instead of -30. The division holds only
            // without rotation and with a positive scale.
            if (q.HiddenBelow > float.NegativeInfinity && w.M12 == 0 && w.M21 == 0 && w.M22 > 0)
                bottom = MathF.Max(bottom, (q.HiddenBelow - w.M32) / w.M22);
            for (int i = 0; i + 1 < n; i++)
            {
                var a = Vector2.Transform(Points[i], m);
                var b = Vector2.Transform(Points[i + 1], m);
                if (MathF.Max(a.X, b.X) < view.X || MathF.Min(a.X, b.X) > view.XMax) continue;
                // Where the surface dips below the raised bottom, the lower corner stays on the
                // surface, so the column shrinks to nothing instead of turning inside out.
                var a0 = Vector2.Transform(new Vector2(Points[i].X, MathF.Min(bottom, Points[i].Y)), m);
                var b0 = Vector2.Transform(new Vector2(Points[i + 1].X, MathF.Min(bottom, Points[i + 1].Y)), m);
                if (MathF.Min(a.Y, b.Y) > view.YMax) continue;
                q.AddSolid(a, a0, b0, b, fill);
            }
        }
        else if (triangles != null && FillColor.A > 0)
        {
            // Takes whole index triples; an empty array draws nothing.
            for (int t = 0; t + 2 < triangles.Length; t += 3)
                q.AddTriangle(Vector2.Transform(Points[triangles[t]], m), Vector2.Transform(Points[triangles[t + 1]], m),
                    Vector2.Transform(Points[triangles[t + 2]], m), fill);
        }

        bool closed = Kind == ShapeKind.Polygon;
        // A polygon has an extra edge from its last point back to the first.
        int edges = closed ? n : n - 1;
        if (EdgeSprite != null && EdgeWidth > 0) EmitEdge(q, m, edges, view);
        if (OutlineWidth > 0 && OutlineColor.A > 0)
        {
            var oc = OutlineColor.ToColor32();
            // Lifts a ground's outline to the upper rim of the textured strip, which EmitEdge
            // places at the same 0.35 share of EdgeWidth.
            float raise = EdgeSprite != null && Kind == ShapeKind.Ground ? EdgeWidth * 0.35f : 0f;
            float half = OutlineWidth * 0.5f;
            for (int i = 0; i < edges; i++)
            {
                int j = (i + 1) % n;
                var pi = Points[i] + Outward(i) * raise; var pj = Points[j] + Outward(j) * raise;
                // Neighbouring quads use the same offset at their common point, so the outline
                // joins without gaps.
                var a1 = Vector2.Transform(pi + Outward(i) * half, m);
                var a2 = Vector2.Transform(pi - Outward(i) * half, m);
                var b2 = Vector2.Transform(pj - Outward(j) * half, m);
                var b1 = Vector2.Transform(pj + Outward(j) * half, m);
                if (MathF.Max(a1.X, b1.X) < view.X - 50 || MathF.Min(a1.X, b1.X) > view.XMax + 50) continue;
                q.AddSolid(a1, a2, b2, b1, oc);
            }
        }
    }

    /// <summary>Outward miter direction at point i (up for a ground profile).</summary>
    Vector2 Outward(int i) => normals[i];

    void EmitEdge(RenderQueue q, in Matrix3x2 m, int edges, Rect view)
    {
        var s = EdgeSprite!;
        var c = (EdgeColor).ToColor32();
        float up = EdgeWidth * 0.35f, down = EdgeWidth * 0.65f;
        // Length of one repeat with the sprite scaled to EdgeWidth in height: a 2 by 1 sprite at
        // width 0.5 repeats after 1 unit. The floor on the height avoids a division by zero.
        float tile = s.WorldSize.X * (EdgeWidth / MathF.Max(1e-4f, s.WorldSize.Y));
        int n = Points.Count;
        // Share of the current repeat already used, carried from edge to edge so the pattern runs
        // on round corners.
        float u = 0;
        for (int i = 0; i < edges; i++)
        {
            int j = (i + 1) % n;
            var pa = Points[i]; var pb = Points[j];
            var e = pb - pa;
            float len = e.Length();
            if (len < 1e-5f) continue;
            var dir = e / len;
            var nrm = new Vector2(-dir.Y, dir.X);
            if (Kind == ShapeKind.Polygon && Vector2.Dot(Outward(i), Vector2.UnitY) < 0.4f) { u = 0; continue; }
            var oa = Outward(i); var ob = Outward(j);
            // A ground's strip follows the miters so neighbouring pieces meet; a polygon's uses
            // the edge's own perpendicular at both ends.
            if (Kind == ShapeKind.Polygon) { oa = nrm; ob = nrm; }
            var sa = Vector2.Transform(pa, m); var sb = Vector2.Transform(pb, m);
            // An edge out of view still advances u, otherwise the pattern would slide as the view
            // scrolls. From u = 0.25, a length of 2.5 with tile 1 gives 0.75.
            if (MathF.Max(sa.X, sb.X) < view.X - 50 || MathF.Min(sa.X, sb.X) > view.XMax + 50) { u = (u + len / tile) % 1f; continue; }
            // split the edge where the texture wraps, so each piece maps inside the sprite
            float t = 0;
            while (t < len - 1e-5f)
            {
                // Ends the piece at the edge's end or at the wrap, whichever is nearer. With tile
                // 1, u = 0.75 and length 1.5 the pieces are 0.25, 1 and 0.25, leaving u = 0.25.
                float piece = MathF.Min(len - t, (1f - u) * tile);
                float t1 = t + piece;
                float u1 = u + piece / tile;
                var p0 = pa + dir * t; var p1 = pa + dir * t1;
                var o0 = Vector2.Lerp(oa, ob, t / len); var o1 = Vector2.Lerp(oa, ob, t1 / len);
                float su0 = s.U0 + (s.U1 - s.U0) * u, su1 = s.U0 + (s.U1 - s.U0) * u1;
                ref var quad = ref q.Next();
                quad.P0 = Vector2.Transform(p0 + o0 * up, m);
                quad.P1 = Vector2.Transform(p0 - o0 * down, m);
                quad.P2 = Vector2.Transform(p1 - o1 * down, m);
                quad.P3 = Vector2.Transform(p1 + o1 * up, m);
                quad.T0 = new Vector2(su0, s.V0); quad.T1 = new Vector2(su0, s.V1);
                quad.T2 = new Vector2(su1, s.V1); quad.T3 = new Vector2(su1, s.V0);
                quad.Color = c;
                quad.Page = s.Page;
                t = t1;
                // Snaps to 0 at the wrap; a u left at 1 would make the next piece zero long and
                // the loop would not advance.
                u = u1 >= 1f - 1e-4f ? 0f : u1;
            }
        }
    }
}
