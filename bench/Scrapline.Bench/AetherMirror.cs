using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using RevoluteJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Scrapline.Bench;

/// <summary>
/// A bare Aether world holding copies of another world's bodies, fixtures and hinges, made in the order
/// the original made them (bodies as listed, fixtures by broad-phase proxy), so that both step the same
/// way: the solver visits bodies and contacts in creation order, and a different order settles ragdolls
/// differently, which with sleeping on changes how many stay awake and so the cost being compared.
/// </summary>
internal static class AetherMirror
{
    public static AWorld Of(AWorld source)
    {
        var world = new AWorld(source.Gravity);
        var bodies = new Dictionary<ABody, ABody>();
        foreach (var b in source.BodyList)
        {
            var c = world.CreateBody(b.Position, b.Rotation, b.BodyType);
            c.SleepingAllowed = b.SleepingAllowed;
            c.LinearDamping = b.LinearDamping;
            c.AngularDamping = b.AngularDamping;
            c.IgnoreCCD = b.IgnoreCCD;
            c.IsBullet = b.IsBullet;
            c.FixedRotation = b.FixedRotation;
            c.LinearVelocity = b.LinearVelocity;
            c.AngularVelocity = b.AngularVelocity;
            bodies[b] = c;
        }
        var fixtures = new List<Fixture>();
        foreach (var b in source.BodyList) fixtures.AddRange(b.FixtureList);
        fixtures.Sort((x, y) => x.Proxies[0].ProxyId.CompareTo(y.Proxies[0].ProxyId));
        foreach (var f in fixtures)
        {
            var copy = new Fixture(f.Shape.Clone())
            {
                Friction = f.Friction,
                Restitution = f.Restitution,
                IsSensor = f.IsSensor,
            };
            bodies[f.Body].Add(copy);
            copy.CollisionCategories = f.CollisionCategories;
            copy.CollidesWith = f.CollidesWith;
            copy.CollisionGroup = f.CollisionGroup;
        }
        foreach (var (from, to) in bodies)
        {
            if (to.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) continue;
            to.Mass = from.Mass;
            to.Inertia = from.Inertia;
        }
        foreach (var j in source.JointList)
        {
            if (j is not RevoluteJoint r) throw new NotSupportedException($"the mirror copies hinges only, not {j.GetType().Name}");
            var copy = new RevoluteJoint(bodies[r.BodyA], bodies[r.BodyB], r.LocalAnchorA, r.LocalAnchorB)
            {
                ReferenceAngle = r.ReferenceAngle,
                LimitEnabled = r.LimitEnabled,
                CollideConnected = r.CollideConnected,
            };
            copy.SetLimits(r.LowerLimit, r.UpperLimit);
            world.Add(copy);
        }
        return world;
    }
}
