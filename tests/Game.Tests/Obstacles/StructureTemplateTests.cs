/*
 * Checks the finished obstacle and tower designs as the game builds them. Names feeds each design
 * name from both lists to two theories, Design turns the name back into its design, and
 * StructureBuilder.Build makes the objects. These theories test that the pieces do not overlap and
 * that the trigger volume encloses them. The last test loads the whole WorldTestScene with the
 * game's content and lets the autopilot ram the junk car.
 */
using System.Numerics;
using Scrapline.Content;
using Scrapline.Content.Obstacles;
using Scrapline.Content.Vehicle;
using Scrapline.DevScenes;
using Scrapline.DevScenes.Obstacles;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Obstacles;
using Scrapline.Game.Tests.TestTrack;
using Scrapline.Game.Vehicle;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Obstacles;

public class StructureTemplateTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var d in ObstacleDesigns.All.Concat(TowerDesigns.All)) data.Add(d.Name);
        return data;
    }

    /// <summary>
    /// Single throws when a name is missing or used twice, so names have to be unique across
    /// obstacles and towers together.
    /// </summary>
    static StructureDesign Design(string name) => ObstacleDesigns.All.Concat(TowerDesigns.All).Single(d => d.Name == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void No_two_pieces_of_a_structure_overlap(string name)
    {
        using var host = new TestHost(seed: 2);
        BreakableStructure s = null!;
        host.Build(() =>
        {
            // The layer matrix decides which layers collide, so it is applied here as the world
            // tests do, before the pieces are released.
            PhysicsLayers.Apply();
            var root = StructureBuilder.Build(Design(name));
            // Build returns a root that is not yet in the scene, and Add puts it there so that it
            // is stepped. The trigger volume test leaves this out, as it only reads sizes.
            CoreScene.Add(root);
            s = root.GetComponent<BreakableStructure>()!;
        });
        host.Step();
        Assert.NotEmpty(s.bodyes);
        Assert.All(s.bodyes, b => Assert.False(b.Simulated));
        // without gravity, released pieces that start apart stay put (a few millimetres of push where their
        // 1 cm collision skins meet); overlapping ones are pushed apart much farther,
        // which in a map would scatter a structure the moment the car releases it
        Physics.Gravity = Vector2.Zero;
        // The positions are noted before the release, and all pieces are released before the first
        // physics step, so each can push its neighbours from the start.
        var before = s.bodyes.ToDictionary(b => b, b => b.Transform.Position);
        foreach (var b in s.bodyes) b.Simulated = true;
        host.StepPhysics(5);
        // The piece that moved farthest stands for them all: if it stays within 0.02, so do the
        // others, and the message names the worst one.
        var moved = s.bodyes.OrderByDescending(b => Vector2.Distance(before[b], b.Transform.Position)).First();
        float d = Vector2.Distance(before[moved], moved.Transform.Position);
        Assert.True(d < 0.02f, $"{moved.Object.Name} was pushed {d:0.000} m");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_trigger_volume_holds_every_piece_and_reaches_towards_the_car(string name)
    {
        using var host = new TestHost();
        var root = StructureBuilder.Build(Design(name));
        var volume = root.GetComponent<BoxCollider>()!;
        Assert.True(volume.IsTrigger);
        // The edges are the offset plus or minus half the size: an offset of 1 and a size of 6
        // give -2 to 4.
        float left = volume.Offset.X - volume.Size.X / 2, right = volume.Offset.X + volume.Size.X / 2;
        float bottom = volume.Offset.Y - volume.Size.Y / 2, top = volume.Offset.Y + volume.Size.Y / 2;
        var (min, max) = Design(name).Bounds;
        // On the left, the side the car comes from, the volume has to begin at least 2 units
        // before the pieces, so that they are released before the car reaches them. On the other
        // sides it is enough to cover them.
        Assert.True(left <= min.X - 2f && right >= max.X && bottom <= min.Y && top >= max.Y, $"volume x {left}..{right}, y {bottom}..{top}; pieces {min}..{max}");
    }

    [Fact]
    public void A_junk_car_rammed_hard_clangs_like_a_car_and_leaves_a_spark_riding_on_it()
    {
        using var host = new TestHost(seed: 4);
        // Content and scenes have to be registered before LoadScene, which finds the scene by
        // name, and the options are set before it too.
        GameContent.Register(host.Runtime);
        DeveloperScenes.Register();
        GameOptions.Current.Autopilot = true;
        GameOptions.Current.Car = 3;
        // a full tank for the long flat run up to it; the other structures of the row go, so that none launches the car over it
        TrackRun.Upgrade(host.Prefs, CarDesigns.All[2]);
        host.LoadScene(WorldTestScene.Name);
        foreach (var other in host.FindComponents<BreakableStructure>())
            if (other.Object.Name != ObstacleDesigns.JunkCar.Name) CoreScene.Destroy(other.Object);
        float at = WorldTestScene.Row().Single(r => r.Design == ObstacleDesigns.JunkCar).X;
        var car = host.GetComponent<Car>();
        var parts = host.FindComponents<VehiclePart>();
        Assert.Equal(2, parts.Count);
        bool clanged = false, sparkOnCar = false;
        // The condition also serves as a probe that runs as the frames go by. The flags are
        // gathered with |= because the sound and the spark may be gone again by the time the car
        // is 8 units past. The limit of 5400 frames is 90 seconds at 60 frames a second.
        host.StepUntil(() =>
        {
            clanged |= parts.Any(p => p.source != null);
            // It is not enough that a spark exists: its parent has to carry the car's tag, which
            // shows that it moves along with the car.
            sparkOnCar |= host.FindComponents<ParticleEffect>().Any(e => e.Object.Name == "spark(Clone)"
                && e.Transform.Parent is { } parent && parent.Object.CompareTag(Tags.Car));
            return car.Transform.Position.X > at + 8f;
        }, 60 * 90);
        Assert.True(clanged, $"no crash sound from the junk car's body or cabin (the car at {car.Transform.Position})");
        Assert.True(sparkOnCar, "no spark rode on the car after the ram");
    }
}
