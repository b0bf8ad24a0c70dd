/*
 * Draws the shapes gathered by PhysicsDebugView as coloured lines in a render queue. Emit has the
 * view rebuild its lists only when the frame number has changed, so queues filled in the same
 * frame share one snapshot of the world. Shape points are in world units and pass through the
 * queue's WorldToScreen matrix first, which leaves line widths independent of zoom. Without a
 * current physics system nothing is drawn.
 */
using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Physics2D;

/// <summary>Draws the physics debug view over the world, through every camera; the physics system adds it on request.</summary>
internal sealed class PhysicsDebugRenderer : Renderer
{
    const int CircleSegments = 20;
    const float LineWidth = 1.5f, PointSize = 4f;

    readonly PhysicsDebugView view = new();
    /// <summary>
    /// Starts at −1, which no frame count from 0 up equals, so the first Emit builds the view.
    /// </summary>
    int builtFrame = -1;

    public PhysicsDebugRenderer() => SortingLayer = short.MaxValue;

    public override Rect WorldBounds => new(-1e7f, -1e7f, 2e7f, 2e7f);

    internal override void Emit(RenderQueue queue)
    {
        var physics = PhysicsSystem.Current;
        if (physics is null) return;
        if (builtFrame != Time.FrameCount)
        {
            view.Build(physics);
            builtFrame = Time.FrameCount;
        }
        var m = queue.WorldToScreen;
        var pts = view.Points;
        foreach (var s in view.Shapes)
        {
            switch (s.Kind)
            {
                case DebugShapeKind.Outline:
                case DebugShapeKind.Polyline:
                    for (int i = 0; i + 1 < s.Count; i++)
                        queue.AddLine(Vector2.Transform(pts[s.First + i], m), Vector2.Transform(pts[s.First + i + 1], m), LineWidth, s.Color);
                    // The loop joins n points with n − 1 lines; this one closes the ring. With two
                    // points it would only retrace the first line.
                    if (s.Kind == DebugShapeKind.Outline && s.Count > 2)
                        queue.AddLine(Vector2.Transform(pts[s.First + s.Count - 1], m), Vector2.Transform(pts[s.First], m), LineWidth, s.Color);
                    break;
                case DebugShapeKind.Circle:
                {
                    var prev = Vector2.Transform(s.Center + new Vector2(s.Radius, 0), m);
                    for (int i = 1; i <= CircleSegments; i++)
                    {
                        // Steps of 18°: i = 5 is a quarter turn, and i = 20 comes back to the
                        // start and closes the circle.
                        float a = i * MathF.Tau / CircleSegments;
                        var next = Vector2.Transform(s.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s.Radius, m);
                        queue.AddLine(prev, next, LineWidth, s.Color);
                        prev = next;
                    }
                    var spoke = s.Center + new Vector2(MathF.Cos(s.Angle), MathF.Sin(s.Angle)) * s.Radius;
                    queue.AddLine(Vector2.Transform(s.Center, m), Vector2.Transform(spoke, m), LineWidth, s.Color);
                    break;
                }
                case DebugShapeKind.Point:
                {
                    var c = Vector2.Transform(s.Center, m);
                    // Runs from 2 left to 2 right of the centre at a width of 4, which gives a 4
                    // by 4 square.
                    var h = new Vector2(PointSize / 2, 0);
                    queue.AddLine(c - h, c + h, PointSize, s.Color);
                    break;
                }
            }
        }
    }
}
