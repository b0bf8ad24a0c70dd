using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Scrapline.Bench;

/// <summary>
/// Which sensor pairs Aether tests for overlap each step, by the layers of their two sides: a sensor pair
/// whose fat boxes overlap and one of whose bodies is awake is tested every sub-step, and each test
/// allocates two vertex arrays (<c>Collision.TestOverlap</c> makes a <c>DistanceProxy</c> per shape).
/// </summary>
internal sealed class SensorCensus
{
    readonly Dictionary<(int, int), long> tested = new();
    long frames;

    /// <summary>Counts the pairs the next step will test; call once a frame.</summary>
    public void Sample(Runtime runtime)
    {
        frames++;
        if (runtime.TryGet<PhysicsSystem>() is not { } physics) return;
        foreach (var c in physics.World.ContactList)
        {
            var a = c.FixtureA;
            var b = c.FixtureB;
            if (!a.IsSensor && !b.IsSensor) continue;
            bool awakeA = a.Body.Awake && a.Body.BodyType != AetherBodyType.Static, awakeB = b.Body.Awake && b.Body.BodyType != AetherBodyType.Static;
            if (!awakeA && !awakeB || !a.Body.Enabled || !b.Body.Enabled) continue;
            int la = (a.Tag as Collider)?.Object.Layer ?? -1, lb = (b.Tag as Collider)?.Object.Layer ?? -1;
            // the sensor's layer first
            var key = a.IsSensor ? (la, lb) : (lb, la);
            tested[key] = tested.GetValueOrDefault(key) + 1;
        }
    }

    public string Report(int top = 8)
    {
        long all = tested.Values.Sum();
        var rows = tested.OrderByDescending(p => p.Value).Take(top)
            .Select(p => $"{p.Key.Item1}×{p.Key.Item2} {(double)p.Value / Math.Max(1, frames):0.0}");
        return $"sensor pairs tested per frame {(double)all / Math.Max(1, frames):0.0} (sensor layer × other): " + string.Join(", ", rows);
    }
}
