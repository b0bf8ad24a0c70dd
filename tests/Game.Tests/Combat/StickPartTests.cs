/*
 * Checks how a StickPart answers a blow: whether it bleeds, whether the hit adds to the UI's
 * damage count, and when its collider is dropped. A test makes a TestHost, has Build set up two
 * parts of one enemy, and in most cases calls Strike to throw a body at the first. Results come
 * partly from static state (Blood.countParticleSystems, StickPart.allSticks, the object pool), so
 * the exact counts expected here need those statics to start clean with a new host.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Pool;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Combat;

public class StickPartTests
{
    sealed class Rig
    {
        public StickPart Part = null!;
        public StickPart Other = null!;
        public UI Ui = null!;
    }

    /// <summary>One gravity-free body part of a stickman whose blood is the kit's, floating at (0, 3), and a second part far away.</summary>
    static Rig Build(TestHost host)
    {
        var rig = new Rig();
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            rig.Ui = CoreScene.Create("UI").AddComponent<UI>();
            var owner = CoreScene.Create("stickman").AddComponent<Enemy>();
            owner.bloods.AddRange(kit.Bloods);
            rig.Part = Part("part", new Vector2(0, 3), owner);
            rig.Other = Part("far part", new Vector2(50, 3), owner);
        });
        host.Step();
        return rig;
    }

    static StickPart Part(string name, Vector2 at, Enemy owner)
    {
        var o = CoreScene.Create(name);
        o.Layer = Layers.StickmanPartsFirst;
        o.Transform.Position = at;
        var body = o.AddComponent<Body>();
        body.GravityScale = 0;
        body.Mass = 2f;
        o.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 0.3f);
        return o.AddComponent<StickPart>(p => p.enemy = owner);
    }

    /// <summary>Something tagged <paramref name="tag"/> on <paramref name="layer"/> strikes the part at <paramref name="speed"/> from the left.</summary>
    static Body Strike(TestHost host, Rig rig, float speed, string tag = Tags.Car, int layer = Layers.CarBody)
    {
        // The start is taken from the part's present position, so a repeated strike still meets a
        // part that has drifted. At 8 m/s, four steps of 0.02 s cover 0.64, more than the 0.6
        // between the centres, so even the slowest case makes contact.
        var at = rig.Part.Transform.Position - new Vector2(0.6f, 0);
        var striker = CombatScene.Car(at, new Vector2(speed, 0), new Vector2(0.4f, 0.4f), tag, layer);
        host.StepPhysics(4);
        return striker;
    }

    /// <summary>
    /// The limit is strict: exactly 8 does nothing, 8.01 does. Bleeding and counting are separate
    /// rules, since an enemy bullet or a loose piece at 12 draws blood but leaves the UI count at
    /// 0, while ground and layer 3 do neither at the same speed.
    /// </summary>
    [Theory]
    [InlineData(8f, Tags.Car, Layers.CarBody, false, false)]
    [InlineData(8.01f, Tags.Car, Layers.CarBody, true, true)]
    [InlineData(12f, Tags.BulletPlayer, Layers.CarBullet, true, true)]
    [InlineData(12f, Tags.Bullet, Layers.EnemyBullet, true, false)]
    [InlineData(12f, "Untagged", Layers.LooseObstaclePiece, true, false)]
    [InlineData(12f, Tags.Ground, Layers.TerrainCopy, false, false)]
    [InlineData(12f, "Untagged", 3, false, false)]
    public void A_hit_above_speed_8_bleeds_and_counts_only_from_the_car_or_its_bullets(float speed, string tag, int layer, bool bleeds, bool counts)
    {
        using var host = new TestHost();
        var rig = Build(host);
        Strike(host, rig, speed, tag, layer);
        Assert.Equal(bleeds ? 1 : 0, Blood.countParticleSystems);
        Assert.Equal(counts ? 1 : 0, rig.Ui.countDamagedPart);
        // The one active pooled object must hang on the struck part, which shows that the burst
        // follows that part.
        if (bleeds) Assert.Single(PoolObjects.poolInstances.SelectMany(l => l), o => o.ActiveSelf && o.Transform.Parent == rig.Part.Transform);
    }

    [Fact]
    public void The_same_part_struck_three_times_counts_three_damaged_parts()
    {
        using var host = new TestHost();
        var rig = Build(host);
        for (int i = 0; i < 3; i++)
        {
            // The old striker has to be gone, and the part at rest again, before the next round;
            // otherwise the part would be moving away from the new striker and the impact speed
            // would fall.
            CoreScene.Destroy(Strike(host, rig, 15f).Object);
            host.Step();
            rig.Part.body!.Velocity = Vector2.Zero;
        }
        Assert.Equal(3, rig.Ui.countDamagedPart);
    }

    [Theory]
    [InlineData(137, true)]
    [InlineData(138, false)]
    public void No_burst_and_no_count_while_more_than_137_bursts_show(int showing, bool bleeds)
    {
        using var host = new TestHost();
        var rig = Build(host);
        // Writing the static counter stands for that many bursts without spawning them: 137 still
        // lets one through and ends at 138, while 138 stays as it is.
        Blood.countParticleSystems = showing;
        Strike(host, rig, 15f);
        Assert.Equal(showing + (bleeds ? 1 : 0), Blood.countParticleSystems);
        Assert.Equal(bleeds ? 1 : 0, rig.Ui.countDamagedPart);
    }

    [Theory]
    [InlineData(25, false)]
    [InlineData(26, true)]
    public void Past_25_contact_points_a_new_hit_drops_the_parts_collider_for_half_a_second_and_kicks_it_up(int reported, bool dropped)
    {
        using var host = new TestHost();
        var rig = Build(host);
        // The load is reported by the far part, not the struck one, so a dropped collider shows
        // that the contact budget is shared between parts.
        rig.Other.countContact = reported;
        Strike(host, rig, 15f);
        var collider = rig.Part.collider!;
        Assert.Equal(!dropped, collider.Enabled);
        Assert.Equal(1, rig.Ui.countDamagedPart);
        if (!dropped) return;
        // kicked by (0.3 × 15, 0.3 × 0 + 18) N·s: 9 m/s up for its 2 kg
        Assert.Equal(StickPart.KickUp / rig.Part.body!.Mass, rig.Part.body.Velocity.Y, 1);
        // The hit lies at most four steps (0.08 s) back, so after 0.4 s no more than 0.48 s have
        // passed and the collider is still off; another 0.2 s brings it past the half second.
        host.StepSeconds(0.4f);
        Assert.False(collider.Enabled);
        host.StepSeconds(0.2f);
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void A_part_landing_on_the_ground_keeps_its_collider_whatever_the_budget()
    {
        using var host = new TestHost();
        var rig = Build(host);
        rig.Other.countContact = 100;
        rig.Part.body!.GravityScale = 1;
        host.StepSeconds(1.5f);
        Assert.True(rig.Part.collider!.Enabled);
        // The box is 0.3 high, so its centre rests about 0.15 above the ground.
        Assert.InRange(rig.Part.Transform.Position.Y, 0.1f, 0.2f);
    }

    [Fact]
    public void The_contact_count_follows_the_latest_notice_and_the_parts_leave_the_list_when_switched_off()
    {
        using var host = new TestHost();
        var rig = Build(host);
        rig.Part.body!.GravityScale = 1;
        host.StepSeconds(1.5f);
        Assert.InRange(rig.Part.countContact, 1, 2);
        Assert.Equal(rig.Part.countContact, StickPart.GetCountContacts());
        Assert.Equal(2, StickPart.allSticks.Count);
        // Switching off must clear the part's own count as well as its place in the static list,
        // or contacts of a vanished part would go on using up the budget.
        rig.Part.Object.SetActive(false);
        Assert.Equal(0, rig.Part.countContact);
        Assert.Equal(new[] { rig.Other }, StickPart.allSticks);
    }

    [Fact]
    public void A_part_is_renamed_with_a_number_of_its_own()
    {
        using var host = new TestHost();
        var rig = Build(host);
        Assert.StartsWith("part---", rig.Part.Object.Name);
        Assert.StartsWith("far part---", rig.Other.Object.Name);
        // The prefixes differ anyway, so they are cut off and only the numbers are compared.
        Assert.NotEqual(rig.Part.Object.Name["part---".Length..], rig.Other.Object.Name["far part---".Length..]);
    }
}
