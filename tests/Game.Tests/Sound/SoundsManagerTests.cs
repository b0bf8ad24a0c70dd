/*
 * Checks how SoundsManager creates sounds and how the stored switch "sound" governs it. Most tests
 * build a SoundFixture, ask the manager for a sound under a parent object, step the host and look
 * at the AudioSource that came back. The switch, the time scale and Garage.countCars are static
 * state, so each test sets them before the call that depends on them. Where the car's engine sound
 * is concerned, they go in through the fixture's before callback, since the car is part of what
 * the fixture sets up.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Sound;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Sound;

public class SoundsManagerTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("  false ", false)]
    [InlineData("TRUE", true)]
    public void The_switch_reads_the_store_on_every_use(string? stored, bool expected)
    {
        // The null row writes no key at all, so it covers a store without the switch, which counts
        // as on. The other rows show that case and surrounding spaces do not matter.
        using var f = new SoundFixture();
        if (stored != null) Prefs.SetString("sound", stored);
        Assert.Equal(expected, SoundsManager.Enabled);
    }

    [Theory]
    [InlineData("maybe", "\"maybe\"")]
    [InlineData(null, "(1000000 characters)")] // a megabyte of stored text gets a short line
    public void A_switch_text_that_is_not_a_boolean_leaves_sound_on_with_a_short_log_line(string? stored, string said)
    {
        using var f = new SoundFixture();
        // Attribute arguments must be constants, so null stands for the long text, which is built
        // here.
        Prefs.SetString("sound", stored ?? new string('x', 1_000_000));
        Assert.True(SoundsManager.Enabled);
        // Enabled was read once above, and that one read must leave exactly one line about the
        // key.
        string line = Assert.Single(f.Host.LogLines, l => l.Contains("store key"));
        Assert.Contains(said, line);
        Assert.True(line.Length < 200, $"{line.Length} characters");
    }

    [Theory]
    [InlineData(false, "False")]
    [InlineData(true, "True")]
    public void Writing_the_switch_stores_and_saves_at_once(bool value, string text)
    {
        var store = new CountingStore();
        using var f = new SoundFixture(prefs: store);
        // Counted after the fixture is up, so that saves made during its setup do not matter; the
        // write below must add exactly one.
        int saves = store.Saves;
        SoundsManager.Enabled = value;
        Assert.Equal(text, Prefs.GetString("sound"));
        Assert.Equal(saves + 1, store.Saves);
    }

    [Fact]
    public void With_the_switch_off_every_create_call_returns_nothing()
    {
        using var f = new SoundFixture(withCar: false);
        var parent = CoreScene.Create("noise").Transform;
        SoundsManager.Enabled = false;
        var clip = SoundFixture.Clip("c", 1f);
        Assert.Null(SoundsManager.CreateSound(parent, clip, false));
        Assert.Null(SoundsManager.CreateSound3D(parent, clip, true));
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void With_the_switch_off_the_car_gets_no_engine_sound()
    {
        // Switching off after the fixture is built would be too late to show that the car starts
        // without its engine sound.
        using var f = new SoundFixture(withCar: true, before: () => SoundsManager.Enabled = false);
        Assert.Null(CarSound.inst);
        Assert.Empty(f.Host.FindComponents<CarSound>());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_sound_is_a_playing_child_of_its_parent_from_the_right_template(bool positional, bool spatial)
    {
        using var f = new SoundFixture();
        var parent = CoreScene.Create("noise").Transform;
        var clip = SoundFixture.Clip("c", 1f);
        var s = positional ? SoundsManager.CreateSound3D(parent, clip, false) : SoundsManager.CreateSound(parent, clip, false);
        Assert.NotNull(s);
        Assert.Same(parent, s!.Transform.Parent);
        Assert.Same(clip, s.Clip);
        Assert.True(s.IsPlaying);
        Assert.False(s.Loop);
        Assert.Equal(spatial, s.Spatial);
    }

    [Theory]
    [InlineData(1f, 1.2f)]
    [InlineData(0.125f, 1.2f)]   // slow motion: scaled seconds
    [InlineData(1f, 0.3f)]
    public void A_one_shot_sound_is_removed_its_clip_length_plus_half_a_second_later(float timeScale, float clipSeconds)
    {
        using var f = new SoundFixture();
        var parent = CoreScene.Create("noise").Transform;
        Time.TimeScale = timeScale;
        var s = SoundsManager.CreateSound(parent, SoundFixture.Clip("c", clipSeconds), false)!;
        // The life runs in scaled seconds while StepSeconds takes unscaled ones, hence the
        // divisions by timeScale. For a clip of 1.2 at a scale of 0.125 the life is 1.7: the sound
        // must still be there after 1.65 / 0.125 = 13.2 seconds and be gone 0.8 seconds later.
        float life = clipSeconds + 0.5f;
        f.Host.StepSeconds((life - 0.05f) / timeScale);
        Assert.True(s.Object != null, "removed too early");
        f.Host.StepSeconds(0.1f / timeScale);
        Assert.True(s.Object == null, "not removed");
    }

    [Fact]
    public void A_looping_sound_and_a_sound_without_a_clip_stay()
    {
        using var f = new SoundFixture();
        var parent = CoreScene.Create("noise").Transform;
        var loop = SoundsManager.CreateSound3D(parent, SoundFixture.Clip("c", 0.2f), true)!;
        var empty = SoundsManager.CreateSound(parent, null, false)!;
        // As a one-shot, the 0.2 second clip would be gone after 0.7 seconds, so 3 seconds show
        // that looping keeps it. The sound without a clip has no length to count from and stays
        // too, without playing.
        f.Host.StepSeconds(3f);
        Assert.True(loop.Object != null && loop.IsPlaying && loop.Loop);
        Assert.True(empty.Object != null);
        Assert.False(empty.IsPlaying);
    }

    [Fact]
    public void A_sound_goes_with_its_parent()
    {
        using var f = new SoundFixture();
        var parent = CoreScene.Create("noise");
        // With a clip of 5 seconds the sound cannot reach the end of its own life in these two
        // steps, so only the parent's destruction can remove it.
        var s = SoundsManager.CreateSound(parent.Transform, SoundFixture.Clip("c", 5f), false)!;
        f.Host.Step();
        CoreScene.Destroy(parent);
        f.Host.Step();
        // The variable still holds the reference; the comparison is true because the engine's
        // equality treats a destroyed component as null.
        Assert.True(s == null);
        Assert.Equal(0, f.Host.Audio.PlayingSources);
    }

    [Fact]
    public void Without_a_manager_a_sound_request_logs_once_and_makes_nothing()
    {
        // A bare TestHost is used because its scene holds no SoundsManager. Two requests follow,
        // as one could not show that the message is logged only once.
        using var host = new TestHost();
        host.Build(() => CoreScene.Create("empty"));
        var parent = CoreScene.Create("noise").Transform;
        Assert.Null(SoundsManager.CreateSound(parent, SoundFixture.Clip("c", 1f), false));
        Assert.Null(SoundsManager.CreateSound(parent, SoundFixture.Clip("c", 1f), false));
        Assert.Single(host.LogLines, l => l.Contains("no sounds manager"));
    }

    sealed class CountingStore : MemoryPrefsStore
    {
        public int Saves;
        /// <summary>
        /// Only counts the call; the stored values stay with the base class, where GetString finds
        /// them.
        /// </summary>
        public override void Save() => Saves++;
    }

    [Theory]
    [InlineData("Car_1", 1, "car0")]        // index 0: the car's own set
    [InlineData("Car_4", 1, "template")]    // past the list: the template's set
    [InlineData("TextCar", 0, "template")]  // the text vehicle's index, even with a set at that index
    public void The_engine_sound_takes_the_set_of_the_current_car(string carName, int countCars, string expected)
    {
        // countCars has to be set before the car gets its sound, as it decides the text vehicle's
        // index. In the TextCar row it is 0, the index that car0 occupies, so the template's set
        // must win there even though a set is found.
        using var f = new SoundFixture(withCar: true, carName: carName, before: () => Garage.countCars = countCars,
            carSet: new CarSoundSet { name = "car0" });
        Assert.Equal(expected, f.EngineSound.soundSet.name);
        Assert.Same(f.Car!.Transform, f.EngineSound.Transform.Parent);
    }
}
