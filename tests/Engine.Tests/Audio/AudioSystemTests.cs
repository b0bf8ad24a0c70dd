/*
 * Runs audio sources inside a full test host and checks when they play, what reaches the captured
 * mix and what is written to a recording. Tone and Source build the inputs; host.Step then
 * advances the scene and the mix together, and a capture collects the interleaved stereo output. A
 * default host frame mixes 800 sample frames at 48 kHz, which is where the expected durations come
 * from.
 */
using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// Makes a mono 440 Hz sine at 48 kHz; the length is truncated to whole samples, so 0.25 s
    /// gives 12,000.
    /// </summary>
    static AudioClip Tone(float seconds, float amplitude = 0.5f)
    {
        var s = new float[(int)(seconds * 48_000)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2f * MathF.PI * 440f * i / 48_000);
        return new AudioClip("tone", s, 48_000);
    }

    static AudioSource Source(string name, AudioClip clip, Vector2 position = default)
    {
        var o = Scene.Create(name);
        o.Transform.Position = position;
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.001f)]  // paused game: sound still runs on real time
    [InlineData(0.125f)]
    public void A_source_plays_for_its_clip_length_of_real_time_whatever_the_time_scale(float timeScale)
    {
        using var host = new TestHost();
        AudioSource s = null!;
        host.Build(() => s = Source("s", Tone(0.5f)));
        Time.TimeScale = timeScale;
        s.Play();
        // At 60 frames a second, 29 steps are about 0.483 s, just short of the 0.5 s clip; two
        // more make about 0.517 s, just past it.
        host.Step(29);
        Assert.True(s.IsPlaying);
        host.Step(2);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, host.Audio.PlayingSources);
    }

    [Fact]
    public void The_mix_has_exactly_the_frames_real_duration_and_carries_the_sound()
    {
        using var host = new TestHost(frameDuration: 1f / 60f);
        var capture = host.CaptureAudio();
        AudioSource s = null!;
        host.Build(() => s = Source("s", Tone(0.25f)));
        s.Play();
        host.Step(60);
        // Sixty steps of 800 frames make 48,000. The clip fills 12,000 of them, and the silence
        // check starts at 13,000 to leave room for the limiter's delay.
        Assert.Equal(48_000, capture.Frames);
        Assert.True(capture.Rms(0, 12_000) > 0.1f);
        Assert.Equal(0f, capture.Rms(13_000, 48_000));
    }

    [Fact]
    public void A_positional_source_is_heard_from_the_listener_and_follows_its_object()
    {
        using var host = new TestHost();
        var capture = host.CaptureAudio();
        AudioSource s = null!;
        host.Build(() =>
        {
            Scene.Create("ears").AddComponent<AudioListener>();
            s = Source("s", Tone(2f), new Vector2(-30f, 0f));
            s.Spatial = true;
            s.Loop = true;
        });
        s.Play();
        host.Step(10);
        var left = Energy(capture, 0);
        var right = Energy(capture, 1);
        Assert.True(left > right * 3, $"left {left} right {right}");
        // Dropping the earlier samples makes the next measurement cover only the sound from the
        // new position.
        capture.Clear();
        s.Transform.Position = new Vector2(500f, 0f);
        host.Step(10);
        // The limiter still releases sound mixed before the move, so its delay plus 100 frames is
        // skipped. Out of range the source goes silent but keeps playing.
        Assert.True(capture.Rms(host.Audio.Limiter.DelayFrames + 100) < 1e-4f);
        Assert.True(s.IsPlaying);
    }

    /// <summary>
    /// Sums squared samples of one channel, 0 for left and 1 for right, by stepping over the
    /// interleaved pairs.
    /// </summary>
    static double Energy(AudioCapture c, int channel)
    {
        double e = 0;
        for (int i = channel; i < c.Samples.Count; i += 2) e += c.Samples[i] * c.Samples[i];
        return e;
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_it_and_a_disabled_one_does_not_start()
    {
        using var host = new TestHost();
        AudioSource a = null!, b = null!;
        host.Build(() => { a = Source("a", Tone(5f)); b = Source("b", Tone(5f)); });
        a.Play();
        b.Play();
        host.Step();
        a.Enabled = false;
        Scene.Destroy(b.Object);
        host.Step();
        Assert.False(a.IsPlaying);
        Assert.Equal(0, host.Audio.PlayingSources);
        // Play on a disabled source is ignored; after enabling it, a new Play call works.
        a.Play();
        Assert.False(a.IsPlaying);
        a.Enabled = true;
        a.Play();
        Assert.True(a.IsPlaying);
    }

    [Fact]
    public void A_cloned_source_keeps_its_settings_but_plays_on_its_own()
    {
        using var host = new TestHost();
        // The template is constructed directly instead of through Scene.Create; only its
        // instantiated copy is played.
        var template = new SceneObject("t");
        var ts = template.AddComponent<AudioSource>();
        ts.Clip = Tone(1f);
        ts.Priority = 7;
        ts.Volume = 0.3f;
        ts.Spatial = true;
        AudioSource clone = null!;
        host.Build(() => clone = Scene.Instantiate(template).GetComponent<AudioSource>()!);
        Assert.Equal((7, 0.3f, true), (clone.Priority, clone.Volume, clone.Spatial));
        clone.Play();
        Assert.True(clone.IsPlaying);
        Assert.False(ts.IsPlaying);
    }

    [Fact]
    public void A_recorded_wav_has_the_length_of_the_frames_run()
    {
        string path = Path.Combine(Path.GetTempPath(), $"scrapline-sys-{Guid.NewGuid():N}.wav");
        try
        {
            // The recording is disposed and the host closed before the file is read back, so the
            // reader sees the finished WAV.
            using (var host = new TestHost())
            {
                var rec = host.RecordAudio(path);
                AudioSource s = null!;
                host.Build(() => s = Source("s", Tone(0.5f)));
                s.Play();
                host.Step(45);
                rec.Dispose();
            }
            var data = WavFile.Read(path, out int rate, out int ch)!;
            // WAV data holds samples of all channels, so dividing by the channel count gives
            // frames: 45 steps of 800 are 36,000.
            Assert.Equal(45 * 800, data.Length / ch);
        }
        finally { File.Delete(path); }
    }
}
