using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Game.Level;
using Scrapline.Game.Sound;
using Scrapline.Game.Tests.Maps;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Sound;

/// <summary>The mix of a real map's run: its levels as recorded, and what the game's moments do to the effects.</summary>
public class MixTests
{
    [Fact]
    public void A_recorded_run_never_clips_its_limiter_seldom_works_and_its_intro_is_not_louder_than_the_driving()
    {
        string wav = Path.Combine(Path.GetTempPath(), $"scrapline-mix-test-{Environment.ProcessId}.wav");
        long introFrames = -1, drivingFrom = -1;
        LimiterStats limiter;
        using (var host = MapDrive.Start("Map_1", seed: 1, car: 1, intro: true))
        {
            var recorder = host.RecordAudio(wav);
            host.Step();
            host.Audio.Limiter.ResetStats();
            var ui = UI.ui!;
            Assert.True(host.StepUntil(() => ui.hud!.ActiveSelf, 8 * 60), "the intro never ended");
            introFrames = recorder.FramesWritten;
            host.StepSeconds(2f); // the effects back from the intro's dip
            drivingFrom = recorder.FramesWritten;
            Assert.True(host.StepUntil(() => ui.Ended, 45 * 60), "the run never ended");
            limiter = host.Audio.Limiter.Stats;
            recorder.Dispose();
        }
        var mix = WavFile.Read(wav, out _, out int channels)!;
        File.Delete(wav);

        int full = 0, over = 0;
        float nearFull = MathF.Pow(10f, -1f / 20f);
        foreach (float s in mix)
        {
            if (MathF.Abs(s) * 32768f >= 32767f) full++;
            if (MathF.Abs(s) > nearFull) over++;
        }
        Assert.Equal(0, full);
        Assert.True(over * 10_000L < mix.Length, $"{over} of {mix.Length} samples above -1 dBFS");
        Assert.True(limiter.FramesLimited * 50 < limiter.FramesSeen,
            $"the limiter worked {limiter.FramesLimited * 100.0 / limiter.FramesSeen:0.0} % of the run (down to {limiter.DeepestDb:0.0} dB): a bus is too loud");

        double intro = Rms(mix, 0, introFrames * channels), driving = Rms(mix, drivingFrom * channels, mix.Length);
        Assert.True(intro <= driving, $"the intro at {Db(intro):0.0} dB, the driving at {Db(driving):0.0} dB");
    }

    [Fact]
    public void The_effects_dip_in_the_intro_and_are_muffled_in_slow_motion_and_pause_then_come_back_clear()
    {
        using var host = MapDrive.Start("Map_1", seed: 1, car: 1, intro: true);
        var moment = host.Audio.Mixer.Moment;
        host.Step();
        var ui = UI.ui!;
        // the car stands, so that no stickman it meets slows the game but the test's own request
        host.GetComponent<Autopilot>().Enabled = false;
        Assert.Equal((0f, SoundMoments.IntroLevel), (moment.TargetMuffle, moment.TargetLevel));

        Assert.True(host.StepUntil(() => ui.hud!.ActiveSelf && Time.TimeScale == 1f, 10 * 60));
        host.StepSeconds(0.25f);
        Assert.Equal((0f, 1f), (moment.Muffle, moment.Level));

        SlowMoManager.StartSlowMo();
        host.StepSeconds(0.1f);   // real time: halfway through the glide
        Assert.InRange(moment.Muffle, 0.35f, 0.65f);
        host.StepSeconds(0.15f);
        Assert.Equal((1f, SoundMoments.SlowMotionLevel), (moment.Muffle, moment.Level));
        Assert.True(host.StepUntil(() => Time.TimeScale == 1f, 4 * 60));
        host.StepSeconds(0.25f);
        Assert.Equal((0f, 1f), (moment.Muffle, moment.Level));

        ui.Pause();
        host.StepSeconds(0.25f);
        Assert.Equal(1f, moment.Muffle);
        ui.Resume();
        host.StepSeconds(0.25f);
        Assert.Equal(0f, moment.Muffle);
    }

    static double Rms(float[] s, long from, long to)
    {
        double sum = 0;
        for (long i = from; i < to; i++) sum += s[i] * (double)s[i];
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }

    static double Db(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));
}
