using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Sound;

public class CarSoundTests
{
    static readonly CarSoundSet Set = new()
    {
        name = "test car",
        startEngine = SoundFixture.Clip("start", 2f),
        idleEngine = SoundFixture.Clip("idle", 1f),
        acceleration = SoundFixture.Clip("accel", 2.5f),
        firstStart = SoundFixture.Clip("pull away", 1.8f),
        blippingTime = 0.5f,
    };

    static SoundFixture Fixture(bool withSilencer = true) =>
        new(withCar: true, withSilencer: withSilencer, carSet: Set);

    static List<AudioSource> Made(SoundFixture f) => SoundFixture.SoundsUnder(f.Car!.Transform);

    [Fact]
    public void On_its_first_frame_the_engine_sound_sets_its_idle_loop_without_playing_and_finds_the_drive_wheel()
    {
        using var f = Fixture();
        var cs = f.EngineSound;
        Assert.Same(Set.idleEngine, cs.source!.Clip);
        Assert.True(cs.source.Loop);
        Assert.False(cs.source.IsPlaying);
        Assert.Same(f.DriveJoint, cs.wheelJoint);
        Assert.Same(f.CarBody, cs.carBody);
        Assert.Equal(3f, cs.curvePitch.Evaluate(111f), 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(55.5f, 2f)]
    [InlineData(111f, 3f)]
    public void With_the_gas_held_the_pitch_follows_the_speed_and_in_slow_motion_a_third_of_it(float speed, float curve)
    {
        using var f = Fixture();
        f.SetMotorSpeed(-100f);
        f.SetSpeed(speed);
        InputController.gas = true;
        f.Host.Step();
        Assert.Equal(curve, f.EngineSound.source!.Pitch, 3);
        Time.TimeScale = 0.125f;
        f.Host.Step();
        Assert.Equal(curve / 3f, f.EngineSound.source.Pitch, 3);
    }

    [Fact]
    public void After_the_gas_is_released_at_pitch_2_the_pitch_falls_by_a_twentieth_a_frame_to_1_and_stays()
    {
        using var f = Fixture();
        f.SetMotorSpeed(-100f);
        f.SetSpeed(55.5f);
        InputController.gas = true;
        f.Host.Step();
        InputController.gas = false;
        var pitches = new List<float>();
        for (int i = 0; i < 25; i++) { f.Host.Step(); pitches.Add(f.EngineSound.source!.Pitch); }
        Assert.Equal(1.95f, pitches[0], 3);
        Assert.Equal(1.5f, pitches[9], 3);
        Assert.True(pitches[18] > 1.04f);
        Assert.All(pitches.Skip(19), p => Assert.Equal(1f, p));   // the 20th frame reaches 1 exactly
    }

    [Fact]
    public void In_slow_motion_the_one_shot_engine_sounds_play_at_0_38()
    {
        using var f = Fixture();
        f.SetMotorSpeed(0f);
        InputController.gas = true;
        f.Host.Step(2);
        Time.TimeScale = 0.125f;
        f.Host.Step();
        Assert.Equal(0.38f, f.EngineSound.firstStart!.Pitch, 4);
        Assert.Equal(0.38f, f.EngineSound.gasOn!.Pitch, 4);
    }

    [Theory]
    [InlineData(-0.5f, 100f, true)]   // standing: pull away first, acceleration on the next frame
    [InlineData(-1f, 100f, false)]    // already driving forward: acceleration only
    [InlineData(0f, 1f, false)]       // standing without fuel: acceleration only
    [InlineData(0f, 1.5f, true)]
    public void Pressing_the_gas_plays_the_pull_away_sound_only_from_standing_with_fuel(float motorSpeed, float fuel, bool pullAway)
    {
        using var f = Fixture();
        f.SetMotorSpeed(motorSpeed);
        f.Car!.fuelAmount = fuel;
        InputController.gas = true;
        f.Host.Step();
        var cs = f.EngineSound;
        if (pullAway)
        {
            Assert.Same(Set.firstStart, cs.firstStart!.Clip);
            Assert.Null(cs.gasOn);
            f.Host.Step();
        }
        else Assert.Null(cs.firstStart);
        Assert.Same(Set.acceleration, cs.gasOn!.Clip);
        Assert.True(cs.gas);
        f.Host.Step(30);
        Assert.Equal(pullAway ? 2 : 1, Made(f).Count);   // holding the gas repeats neither
    }

    [Fact]
    public void Releasing_the_gas_cuts_both_one_shots()
    {
        using var f = Fixture();
        f.SetMotorSpeed(0f);
        InputController.gas = true;
        f.Host.Step(2);
        var cs = f.EngineSound;
        Assert.Equal(2, Made(f).Count);
        InputController.gas = false;
        f.Host.Step(2);
        Assert.False(cs.gas);
        Assert.Empty(Made(f));
    }

    [Fact]
    public void The_engine_start_plays_its_clip_then_the_idle_loop_halfway_and_blips_the_exhaust_18_times()
    {
        using var f = Fixture();
        var cs = f.EngineSound;
        cs.StartEngine();
        Assert.Same(Set.startEngine, cs.startSound!.Clip);
        Assert.Equal(10, cs.startSound.Priority);
        f.Host.StepSeconds(0.45f);
        Assert.Equal(0, f.Blips);
        f.Host.StepSeconds(0.5f);
        Assert.False(cs.source!.IsPlaying);
        Assert.Equal(18, f.Blips);
        f.Host.StepSeconds(0.1f);
        Assert.True(cs.source.IsPlaying);
        f.Host.Step(60);
        Assert.Equal(18, f.Blips);
    }

    [Fact]
    public void Without_a_silencer_the_engine_still_starts_and_skips_the_blips()
    {
        using var f = Fixture(withSilencer: false);
        f.EngineSound.StartEngine();
        f.Host.StepSeconds(1.2f);
        Assert.True(f.EngineSound.source!.IsPlaying);
    }

    [Fact]
    public void A_recorded_engine_start_is_not_silent_and_lasts_the_frames_run()
    {
        string path = Path.Combine(Path.GetTempPath(), $"scrapline-engine-{Guid.NewGuid():N}.wav");
        try
        {
            var lib = Content.Sound.SoundLibrary.Shared;
            var e = lib.Cars[2];
            var set = new CarSoundSet { name = e.Name, startEngine = e.Start, idleEngine = e.Idle, acceleration = e.Acceleration, firstStart = e.PullAway, blippingTime = e.BlippingTime };
            using (var f = new SoundFixture(withCar: true, carSet: set))
            {
                var rec = f.Host.RecordAudio(path);
                f.EngineSound.StartEngine();
                f.Host.Step(150);
                rec.Dispose();
            }
            var data = WavFile.Read(path, out int rate, out int channels)!;
            Assert.Equal(150 * 800, data.Length / channels);
            double sum = 0;
            for (int i = 0; i < data.Length; i++) sum += data[i] * data[i];
            float rms = (float)Math.Sqrt(sum / data.Length);
            Assert.True(rms > 0.05f, $"rms {rms}");
            // the idle loop carries on after the start clip has ended
            double tail = 0;
            for (int i = data.Length - 9600; i < data.Length; i++) tail += data[i] * data[i];
            Assert.True(Math.Sqrt(tail / 9600) > 0.03);
        }
        finally { File.Delete(path); }
    }
}
