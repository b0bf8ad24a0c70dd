using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Sound;

public class SoundComponentsTests
{
    [Fact]
    public void A_priority_set_right_after_making_a_sound_gets_a_random_offset_from_minus_10_to_16_on_top()
    {
        using var f = new SoundFixture();
        var parent = CoreScene.Create("noise").Transform;
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            var s = SoundsManager.CreateSound(parent, SoundFixture.Clip("c", 0.1f), false)!;
            s.Priority = 70;
            f.Host.Step();
            seen.Add(s.Priority);
        }
        // an integer range leaves out its upper end: 27 values, each drawn about 15 times in 400
        Assert.Equal(Enumerable.Range(60, 27), seen.Order());
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.125f, 0.38f)]
    [InlineData(0.001f, 0.38f)]
    public void Sounds_made_through_the_manager_drop_their_pitch_in_slow_motion(float timeScale, float pitch)
    {
        using var f = new SoundFixture();
        var parent = CoreScene.Create("noise").Transform;
        var s = SoundsManager.CreateSound3D(parent, SoundFixture.Clip("c", 5f), true)!;
        Time.TimeScale = timeScale;
        f.Host.Step();
        Assert.Equal(pitch, s.Pitch, 4);
    }

    [Fact]
    public void A_replaced_pitch_rule_leaves_the_pitch_to_its_owner()
    {
        using var f = new SoundFixture();
        var s = SoundsManager.CreateSound3D(CoreScene.Create("noise").Transform, SoundFixture.Clip("c", 5f), true)!;
        s.GetComponent<SoundHolder>()!.pitchControl = () => { };
        s.Pitch = 2.2f;
        Time.TimeScale = 0.125f;
        f.Host.Step(3);
        Assert.Equal(2.2f, s.Pitch, 4);
    }

    static (SoundLauncher launcher, BoxCollider collider) Launcher(SoundFixture f)
    {
        var o = CoreScene.Create("Launcher");
        var l = o.AddComponent<SoundLauncher>();
        l.clang = SoundFixture.Clip("clang", 0.5f);
        return (l, o.AddComponent<BoxCollider>());
    }

    static BoxCollider PartOf(SceneObject carObject, string tag = "CAR")
    {
        var part = new SceneObject("part") { Tag = tag };
        part.Transform.SetParent(carObject.Transform);
        return part.AddComponent<BoxCollider>();
    }

    [Fact]
    public void The_launcher_starts_the_engine_once_per_car()
    {
        using var f = new SoundFixture(withCar: true, carSet: new CarSoundSet { startEngine = SoundFixture.Clip("start", 1f) });
        var (launcher, _) = Launcher(f);
        var part = PartOf(f.Car!.Object);
        var sounds = () => SoundFixture.SoundsUnder(f.Car!.Transform).Count;
        launcher.SendTriggerEnter(part);
        Assert.Same(f.Car, launcher.car);
        Assert.Equal(1, sounds());
        launcher.SendTriggerEnter(part);
        Assert.Equal(1, sounds());
        var other = CoreScene.Create("Car_2");
        var otherCar = other.AddComponent<Car>();
        f.Host.Step();
        otherCar.Enabled = false;
        launcher.SendTriggerEnter(PartOf(other));
        Assert.Same(otherCar, launcher.car);
    }

    [Fact]
    public void A_preview_car_gets_a_clang_and_no_engine_start()
    {
        using var f = new SoundFixture(withCar: true, carSet: new CarSoundSet { startEngine = SoundFixture.Clip("start", 1f) });
        var (launcher, volume) = Launcher(f);
        // the garage's preview: a root object of its own, its collider on it, no car
        var preview = CoreScene.Create("Preview");
        preview.Tag = Tags.CarPreview;
        var box = preview.AddComponent<BoxCollider>();
        Assert.True(launcher.Senses(volume, box), "the physics never pairs the preview with the launcher");
        launcher.SendTriggerEnter(box);
        Assert.Null(launcher.car);
        var clang = SoundFixture.SoundsUnder(launcher.Transform);
        Assert.Single(clang);
        Assert.Same(launcher.clang, clang[0].Clip);
    }

    [Fact]
    public void A_car_sound_without_a_start_clip_is_not_started_by_the_launcher()
    {
        using var f = new SoundFixture(withCar: true, carSet: new CarSoundSet { name = "silent" });
        var (launcher, _) = Launcher(f);
        launcher.SendTriggerEnter(PartOf(f.Car!.Object));
        Assert.Null(launcher.car);
    }

    [Fact]
    public void The_mute_follows_the_switch_every_frame()
    {
        using var f = new SoundFixture();
        var o = CoreScene.Create("music");
        var s = o.AddComponent<AudioSource>();
        o.AddComponent<EbayjaZatichka>();
        f.Host.Step();
        Assert.Equal(1f, s.Volume);
        SoundsManager.Enabled = false;
        f.Host.Step();
        Assert.Equal(0f, s.Volume);
        SoundsManager.Enabled = true;
        f.Host.Step();
        Assert.Equal(1f, s.Volume);
    }

    [Fact]
    public void A_random_item_of_one_is_that_item_and_every_item_of_several_comes_up()
    {
        using var host = new TestHost(seed: 3);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("only", CommonUtils.GetRandomItem(new[] { "only" })));
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(CommonUtils.GetRandomItem(Enumerable.Range(0, 5)));
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void A_random_item_of_nothing_is_the_default_with_a_log_line()
    {
        using var host = new TestHost();
        Assert.Null(CommonUtils.GetRandomItem(Array.Empty<string>()));
        Assert.Contains(host.LogLines, l => l.Contains("GetRandomItem"));
    }
}
