/*
 * Checks ray casts and box overlaps against small static scenes whose answers can be worked out by
 * hand. The ray tests cover order, distance, layer masks, a start inside a collider and a chain
 * crossed several times. The overlap tests cover a turned box, the kinds of collider found and the
 * mask. Each test steps nothing: it builds a host, queries at once through the static Physics
 * class and compares object names.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Physics2D;

using Physics = Scrapline.Engine.Physics2D.Physics;
using Scene = Scrapline.Engine.SceneGraph.Scene;

public class QueryTests
{
    /// <summary>Unit boxes centred at x = 9, 3 and 6 (built out of order), on layers 0, 5 and 0.</summary>
    static TestHost Row()
    {
        // Ownership passes to the caller, which must dispose the host.
        var host = new TestHost();
        host.Build(() =>
        {
            PhysicsScene.StaticBox("Far", new Vector2(9, 0), Vector2.One);
            PhysicsScene.StaticBox("Near", new Vector2(3, 0), Vector2.One).Layer = 5;
            PhysicsScene.StaticBox("Middle", new Vector2(6, 0), Vector2.One);
        });
        return host;
    }

    [Fact]
    public void Ray_cast_returns_every_hit_nearest_first()
    {
        using var host = Row();
        // The direction is 2 long, yet the distances expected below are plain metres, so its
        // length must not scale them. Near is centred at 3 and 1 wide, so its face is at 2.5.
        var hits = Physics.Raycast(Vector2.Zero, new Vector2(2, 0));

        Assert.Equal(new[] { "Near", "Middle", "Far" }, hits.ToArray().Select(h => h.Object.Name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.ToArray().Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(new Vector2(2.5f, 0), hits[0].Point);
        Assert.Equal(new Vector2(-1, 0), hits[0].Normal);
    }

    /// <summary>
    /// A length of 7 reaches Middle's face at 5.5 but not Far's at 8.5. The mask ~(1 &lt;&lt; 5)
    /// drops only Near, and 1 &lt;&lt; 3 names a layer that no box is on.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, 7f, "Near,Middle")]
    [InlineData(~(1 << 5), 100f, "Middle,Far")]
    [InlineData(1 << 5, 100f, "Near")]
    [InlineData(1 << 3, 100f, "")]
    public void Ray_cast_keeps_to_its_length_and_layer_mask(int mask, float distance, string expected)
    {
        using var host = Row();
        var names = Physics.Raycast(Vector2.Zero, Vector2.UnitX, distance, mask).ToArray().Select(h => h.Object.Name);
        Assert.Equal(expected, string.Join(",", names));
    }

    [Fact]
    public void Ray_starting_inside_a_collider_hits_it_first_and_a_chain_once()
    {
        using var host = new TestHost();
        host.Build(() =>
        {
            PhysicsScene.StaticBox("Car", new Vector2(0, 0), new Vector2(2, 1));
            // a zig-zag chain that the ray crosses three times
            var g = Scene.Create("Ground");
            // At x = 0 the three segments lie at y = -2.5, -1.75 and -1.25, so the last one in the
            // list is the nearest.
            g.AddComponent<EdgeChainCollider>().SetPoints(new[] { new Vector2(-1, -3), new Vector2(1, -2), new Vector2(-1, -1.5f), new Vector2(1, -1) });
        });
        var hits = Physics.Raycast(Vector2.Zero, new Vector2(0, -1), 5f);

        Assert.Equal("Car,Ground", string.Join(",", hits.ToArray().Select(h => h.Object.Name)));
        // The ray starts at the centre of Car, so the hit counts as being at the start itself.
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(1.25f, hits[1].Distance, 0.01f); // the nearest of the three crossings
    }

    /// <summary>
    /// Turned by 45 degrees, the box reaches 2 m along the diagonal, and the circle at (1.2, 1.2)
    /// is about 1.7 m out. Unturned it spans only 0.2 m up and down, while both circles begin 1 m
    /// away.
    /// </summary>
    [Theory]
    [InlineData(45f, "Diagonal")]
    [InlineData(-45f, "Antidiagonal")]
    [InlineData(0f, "")]
    public void Overlap_box_tests_the_turned_box_itself(float angle, string expected)
    {
        using var host = new TestHost();
        host.Build(() =>
        {
            // both circles are inside the world-aligned bounds of the turned box; only one is inside the box
            foreach (var (name, y) in new[] { ("Diagonal", 1.2f), ("Antidiagonal", -1.2f) })
            {
                var o = Scene.Create(name);
                o.Transform.Position = new Vector2(1.2f, y);
                o.AddComponent<CircleCollider>().Radius = 0.2f;
            }
        });
        var found = Physics.OverlapBox(Vector2.Zero, new Vector2(4, 0.4f), angle).ToArray();
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Object.Name)));
    }

    [Fact]
    public void Overlap_box_finds_polygons_chains_and_triggers_once_each_and_honours_the_mask()
    {
        using var host = new TestHost();
        host.Build(() =>
        {
            // Its left side is at 0.9, so it reaches 0.1 into the query box, which ends at x = 1.
            // Volume mirrors it on the left.
            PhysicsScene.StaticBox("Crate", new Vector2(1.4f, 0), Vector2.One);
            PhysicsScene.StaticBox("Volume", new Vector2(-1.4f, 0), Vector2.One, trigger: true).Layer = 2;
            var g = Scene.Create("Ground");
            // Points every 0.5 m put several segments inside the query box, so a chain reported
            // per segment would show up more than once.
            g.AddComponent<EdgeChainCollider>().SetPoints(Enumerable.Range(0, 41).Select(i => new Vector2(-10 + i * 0.5f, -0.5f)));
            PhysicsScene.StaticBox("Away", new Vector2(0, 5), Vector2.One);
        });
        // Sorted by name, so the tests do not depend on the order in which the query returns
        // colliders.
        string Names(int mask) => string.Join(",", Physics.OverlapBox(Vector2.Zero, new Vector2(2, 1.2f), 0, mask).ToArray().Select(c => c.Object.Name).OrderBy(n => n));

        Assert.Equal("Crate,Ground,Volume", Names(Physics.AllLayers));
        Assert.Equal("Crate,Ground", Names(~(1 << 2)));
    }
}
