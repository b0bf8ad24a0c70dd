/*
 * Checks the transform hierarchy: world values worked out through parents, mirroring by negative
 * scale, reparenting, child order and component lookups. Most tests build SceneObjects directly,
 * without a host, because they need no frames; the lookup test uses one since it searches a scene.
 * Near compares points with a small tolerance, and the mirror test hands its gun to
 * AssertPointsWhereDrawn both before and after setting a world rotation.
 */
using System.Numerics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.SceneGraph;

public class TransformTests
{
    /// <summary>
    /// Rotations go through sines and cosines, so exact equality would fail on rounding; points
    /// closer than 0.0001 count as equal.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector2(1, 0);
        child.Transform.LocalRotation = 10;

        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (10,
        // 0), which gives (10, 2). The order of scale, turn and move matters for this result.
        Near(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(100f, child.Transform.Rotation, 3);
        Near(new Vector2(2, 2), child.Transform.LossyScale);
        Near(new Vector2(1, 0), parent.Transform.InverseTransformPoint(new Vector2(10, 2)));
        Near(new Vector2(0, 1), parent.Transform.Right);

        // The child's position has already been read once, so this also checks that moving the
        // parent is seen by the child and that no old world value is kept.
        parent.Transform.LocalPosition = new Vector2(0, 0);
        Near(new Vector2(0, 2), child.Transform.Position);
    }

    /// <summary>
    /// The gun's local 20 degrees is added to the root's rotation, but with its sign reversed when
    /// one axis is mirrored: 30 + 20 = 50, and mirrored 30 - 20 = 10. Two mirrors cancel, whether
    /// on both axes of the root or once on root and arm. With both root axes negative the rotation
    /// stays 20 and the half turn remains in the scale.
    /// </summary>
    [Theory]
    [InlineData("plain parent, turned and scaled", 30f, 2f, 2f, 1f, 50f)]
    [InlineData("mirrored left to right", 0f, -1f, 1f, 1f, -20f)]
    [InlineData("mirrored and turned", 30f, -1f, 1f, 1f, 10f)]
    [InlineData("mirrored upside down", 0f, 1f, -1f, 1f, -20f)]
    [InlineData("mirrored on both axes: a half turn", 0f, -1f, -1f, 1f, 20f)]
    [InlineData("mirrored twice up the chain", 30f, -1f, 1f, -1f, 50f)]
    public void A_gun_under_a_mirrored_parent_points_where_it_is_drawn(string situation, float rootRotation, float rootScaleX, float rootScaleY, float armScaleX, float expectedRotation)
    {
        var root = new SceneObject("trooper");
        root.Transform.LocalPosition = new Vector2(5, 2);
        root.Transform.LocalRotation = rootRotation;
        root.Transform.LocalScale = new Vector2(rootScaleX, rootScaleY);
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(root.Transform, worldPositionStays: false);
        arm.Transform.LocalPosition = new Vector2(0.4f, 1.2f);
        arm.Transform.LocalScale = new Vector2(armScaleX, 1);
        var gun = new SceneObject("gun").Transform;
        gun.SetParent(arm.Transform, worldPositionStays: false);
        gun.LocalPosition = new Vector2(0.5f, 0.1f);
        gun.LocalRotation = 20;

        Assert.True(MathF.Abs(Mod360(gun.Rotation - expectedRotation)) < 1e-3f, $"{situation}: rotation {gun.Rotation}, expected {expectedRotation}");
        AssertPointsWhereDrawn(gun, situation);

        // Setting a world rotation must undo the parents' turn and mirror. For the row mirrored
        // and turned, world = 30 - local, so the local value has to become -45, up to full turns.
        gun.Rotation = 75;
        Assert.True(MathF.Abs(Mod360(gun.Rotation - 75)) < 1e-3f, $"{situation}: set to 75, reads {gun.Rotation}");
        AssertPointsWhereDrawn(gun, situation);
    }

    /// <summary>The barrel (local x) points along Right times the mirror, and a root with the gun's world values covers it.</summary>
    static void AssertPointsWhereDrawn(Transform gun, string situation)
    {
        var barrel = Vector2.Normalize(gun.TransformPoint(Vector2.UnitX) - gun.Position);
        // Right is the direction of the rotation alone, whereas the drawn barrel is flipped when
        // the world x scale is negative; the sign joins the two.
        Near(barrel, gun.Right * MathF.Sign(gun.LossyScale.X));
        Near(gun.TransformDirection(Vector2.UnitX), gun.Right);
        // A root has no parents to add to its values, so it matches the gun just when Position,
        // Rotation and LossyScale together describe the whole placement. The third point lies off
        // both axes, so a wrong sign on either one shows.
        var copy = new SceneObject("copy").Transform;
        copy.LocalPosition = gun.Position;
        copy.LocalRotation = gun.Rotation;
        copy.LocalScale = gun.LossyScale;
        foreach (var p in new[] { new Vector2(1, 0), new Vector2(0, 1), new Vector2(0.3f, -0.7f) })
            Assert.True(Vector2.Distance(copy.TransformPoint(p), gun.TransformPoint(p)) < 1e-4f, $"{situation}: point {p}");
    }

    /// <summary>
    /// Brings an angle difference into the range -180 to 180, so that equal directions compare as
    /// near zero: 350 becomes 350 - 360 = -10, and 360 becomes 0.
    /// </summary>
    static float Mod360(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    /// <summary>
    /// Under b, o stands at (1, 1) turned by 30 degrees. Keeping the world placement preserves
    /// that; keeping the local values, which are zero, puts it on a at (4, 4) with no turn.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, 30f)]
    [InlineData(false, 4f, 4f, 0f)]
    public void Reparenting_keeps_world_placement_or_local_values(bool stays, float expectedX, float expectedY, float expectedRot)
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector2(4, 4);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector2(1, 1);
        b.Transform.LocalRotation = 30;
        var o = new SceneObject("o");
        o.Transform.SetParent(b.Transform, worldPositionStays: false);
        o.Transform.SetParent(a.Transform, stays);
        Near(new Vector2(expectedX, expectedY), o.Transform.Position);
        Assert.Equal(expectedRot, o.Transform.Rotation, 3);
    }

    [Fact]
    public void Child_order_and_sibling_index()
    {
        var p = new SceneObject("p");
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new SceneObject(n).Transform.SetParent(p.Transform);
        var c = p.Transform.Find("c")!;
        // Children start in the order they were attached. Moving c to the front shifts the others
        // back, so b goes from index 1 to 2.
        c.SiblingIndex = 0;
        Assert.Equal("c a b", string.Join(' ', Enumerable.Range(0, 3).Select(i => p.Transform.GetChild(i).Object.Name)));
        Assert.Equal(2, p.Transform.Find("b")!.SiblingIndex);
        // p is already the parent of c, so this would close a loop in the hierarchy; it is refused
        // with an exception.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(c));
    }

    [Fact]
    public void Component_lookups_in_children_parent_and_by_tag()
    {
        using var host = new TestHost();
        SceneObject? root = null;
        host.Build(() =>
        {
            root = Scene.Create("root");
            var on = new SceneObject("on") { Tag = "GROUND" };
            on.Transform.SetParent(root.Transform);
            on.AddComponent<Recorder>(r => r.label = "on");
            var off = new SceneObject("off");
            off.Transform.SetParent(root.Transform);
            off.AddComponent<Recorder>(r => r.label = "off");
            // Switched off inside the builder, so this object is already inactive when the
            // searches below run.
            off.SetActive(false);
        });
        // By default inactive children are left out; includeInactive brings them back, in child
        // order. The scene-wide searches below skip the inactive object too, which is why one
        // Recorder is found.
        Assert.Equal(new[] { "on" }, root!.GetComponentsInChildren<Recorder>().Select(r => r.label));
        Assert.Equal(new[] { "on", "off" }, root.GetComponentsInChildren<Recorder>(includeInactive: true).Select(r => r.label));
        Assert.Same(root, host.Get("root/on").Transform.Parent!.Object);
        Assert.Null(host.Find("off"));
        Assert.Equal("on", Scene.FindWithTag("GROUND")!.Name);
        Assert.Equal("on", Scene.FindObjectOfType<Recorder>()!.label);
        Assert.Single(Scene.FindObjectsOfType<Recorder>());
        // The search begins at the object itself: root has no Recorder, so the result has to be
        // the one on "on".
        Assert.Equal("on", host.Get("on").GetComponentInParent<Recorder>()!.label);
    }
}
