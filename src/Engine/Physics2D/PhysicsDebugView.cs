/*
 * Flattens the state of the Aether world into two lists that a renderer can walk without knowing
 * Aether. Outlines and polylines name a run in the shared point list by first index and count,
 * while circles and contact points carry their own centre. Build empties both lists, then adds the
 * fixtures of each body, the joints and the touching contacts, in that order. What Shapes and
 * Points expose is the live lists, so their content holds only until the next Build.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ChainShape = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using EdgeShape = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// What the physics debug view outlines: every collider (coloured by its body's state), every joint
/// (body origins to anchors) and every touching contact point, rebuilt from the world on request into
/// reused lists.
/// </summary>
internal sealed class PhysicsDebugView
{
    public static readonly Color32 DynamicColor = new(90, 230, 110);
    public static readonly Color32 SleepingColor = new(140, 150, 140);
    public static readonly Color32 KinematicColor = new(90, 200, 240);
    public static readonly Color32 StaticColor = new(120, 140, 230);
    public static readonly Color32 TriggerColor = new(240, 220, 80);
    public static readonly Color32 NotSimulatedColor = new(110, 110, 110, 140);
    public static readonly Color32 JointColor = new(230, 90, 230);
    public static readonly Color32 ContactColor = new(250, 60, 50);

    readonly List<DebugShape> shapes = new();
    readonly List<Vector2> points = new();

    public IReadOnlyList<DebugShape> Shapes => shapes;
    public IReadOnlyList<Vector2> Points => points;

    public void Build(PhysicsSystem physics)
    {
        // Both lists are cleared together because shapes hold indices into points; clearing keeps
        // their capacity, so later builds seldom allocate.
        shapes.Clear();
        points.Clear();
        var world = physics.World;
        foreach (var body in world.BodyList) AddBody(body);
        foreach (var joint in world.JointList)
        {
            // Four points make three lines: origin of A to its anchor, anchor to anchor, anchor to
            // origin of B. The middle line has no length while the two anchors coincide.
            int first = points.Count;
            points.Add(joint.BodyA.Position.ToNumerics());
            points.Add(joint.WorldAnchorA.ToNumerics());
            points.Add(joint.WorldAnchorB.ToNumerics());
            points.Add(joint.BodyB.Position.ToNumerics());
            shapes.Add(new DebugShape(DebugShapeKind.Polyline, joint.Enabled ? JointColor : NotSimulatedColor, first, 4));
        }
        // The contact list is a ring whose head is a marker and not a contact, so the walk starts
        // after the head and ends on meeting it again.
        for (var c = world.ContactList.Next; c != world.ContactList; c = c.Next)
        {
            // A contact can exist as soon as two bounding boxes overlap, before the shapes
            // themselves touch.
            if (!c.IsTouching || !c.Enabled) continue;
            int n = c.Manifold.PointCount;
            if (n == 0) continue;
            c.GetWorldManifold(out _, out var pts);
            // Only the first n entries of pts are meaningful. A point shape has no run in the
            // point list, hence 0, 0.
            for (int i = 0; i < n; i++) shapes.Add(new DebugShape(DebugShapeKind.Point, ContactColor, 0, 0, pts[i].ToNumerics()));
        }
    }

    void AddBody(AetherBody body)
    {
        body.GetTransform(out AetherTransform xf);
        foreach (var f in body.FixtureList)
        {
            // The first match wins: a trigger on a sleeping body gets the trigger colour, and
            // anything on a disabled body gets the grey one.
            var color = !body.Enabled ? NotSimulatedColor
                : f.IsSensor ? TriggerColor
                : body.BodyType == AetherBodyType.Static ? StaticColor
                : body.BodyType == AetherBodyType.Kinematic ? KinematicColor
                : body.Awake ? DynamicColor : SleepingColor;
            // Taken before any vertex is added, so that points.Count − first is this fixture's own
            // count: 12 before and 16 after gives a run of 4 from index 12.
            int first = points.Count;
            switch (f.Shape)
            {
                case CircleShape circle:
                {
                    var local = circle.Position;
                    var centre = AetherTransform.Multiply(ref local, ref xf).ToNumerics();
                    shapes.Add(new DebugShape(DebugShapeKind.Circle, color, first, 0, centre, circle.Radius, body.Rotation));
                    break;
                }
                case PolygonShape poly:
                    foreach (var v in poly.Vertices) points.Add(World(v, ref xf));
                    shapes.Add(new DebugShape(DebugShapeKind.Outline, color, first, points.Count - first));
                    break;
                case EdgeShape edge:
                    points.Add(World(edge.Vertex1, ref xf));
                    points.Add(World(edge.Vertex2, ref xf));
                    shapes.Add(new DebugShape(DebugShapeKind.Polyline, color, first, 2));
                    break;
                // A polyline, not an outline: n vertices give n − 1 edges, and no edge is added
                // from last to first.
                case ChainShape chain:
                    foreach (var v in chain.Vertices) points.Add(World(v, ref xf));
                    shapes.Add(new DebugShape(DebugShapeKind.Polyline, color, first, points.Count - first));
                    break;
            }
        }
    }

    static Vector2 World(AVec local, ref AetherTransform xf) => AetherTransform.Multiply(ref local, ref xf).ToNumerics();
}
