/*
 * Tests the look-ahead limiter at the end of the mix, first alone on generated signals and then
 * inside a host. Process works in place and delays the sound by DelayFrames, so every comparison
 * pairs an input frame with the output that many frames later. The host test checks that captures
 * receive the limited sound and that a new capture does not inherit what the look-ahead still
 * holds.
 */
using Scrapline.Engine.Audio;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Audio;

public class LimiterTests
{
    const int Rate = AudioMixer.DefaultSampleRate;

    /// <summary>Interleaved stereo of <paramref name="seconds"/>, both channels the same.</summary>
    static float[] Signal(string kind, float seconds = 0.5f)
    {
        int frames = (int)(seconds * Rate);
        var s = new float[2 * frames];
        for (int i = 0; i < frames; i++)
        {
            // The square flips each 240 frames, giving a 480-frame period, or 100 Hz at 48 kHz.
            // The spike lies in the middle so there is quiet signal on both sides of it.
            float v = kind switch
            {
                "square" => (i / 240) % 2 == 0 ? 1f : -1f,                       // 100 Hz at full scale
                "spike" => i == frames / 2 ? 3f : 0.1f,                           // one sample far over, on a quiet level
                "quiet" => 0.7f * MathF.Sin(2f * MathF.PI * 440f * i / Rate),     // loud, but under the ceiling
                "broken" => i == 100 ? float.NaN : i == 200 ? float.PositiveInfinity : 0.2f * MathF.Sin(i * 0.01f),
                _ => 0f,
            };
            s[2 * i] = s[2 * i + 1] = v;
        }
        return s;
    }

    [Theory]
    [InlineData("square", false, true)]
    [InlineData("spike", false, false)]
    [InlineData("silence", true, false)]
    [InlineData("quiet", true, false)]
    [InlineData("broken", false, false)]   // a NaN or an infinity leaves as silence, the rest untouched
    public void Nothing_leaves_over_the_ceiling_and_what_stays_under_it_passes_untouched(string kind, bool untouched, bool reachesCeiling)
    {
        var limiter = new AudioLimiter();
        var input = Signal(kind);
        var output = (float[])input.Clone();
        limiter.Process(output);
        // Counted in floats, two per frame, because the loops below index the interleaved buffer
        // directly.
        int delay = 2 * limiter.DelayFrames;

        Assert.All(output, s => Assert.InRange(s, -limiter.Ceiling, limiter.Ceiling));
        // The look-ahead starts empty, so the first delay's worth of output is silence.
        Assert.All(output.AsSpan(0, delay).ToArray(), s => Assert.Equal(0f, s));
        if (untouched)
        {
            // Equality is exact: below the ceiling the limiter may only delay the samples, not
            // rescale them.
            for (int i = delay; i < output.Length; i++) Assert.Equal(input[i - delay], output[i]);
            Assert.Equal(0, limiter.Stats.FramesLimited);
        }
        if (reachesCeiling) Assert.True(output.Skip(output.Length / 2).Max() > limiter.Ceiling * 0.99f, "a full-scale square is turned down further than the ceiling asks");
        if (kind == "broken")
        {
            Assert.Equal(0f, output[2 * 100 + delay]);
            Assert.Equal(0f, output[2 * 200 + delay]);
            // From frame 300, past both broken samples, the signal must again match the input
            // exactly; a NaN kept in the limiter's state would fail here.
            for (int i = 2 * 300 + delay; i < output.Length; i++) Assert.Equal(input[i - delay], output[i]);
        }
    }

    [Fact]
    public void A_spike_is_turned_down_along_a_ramp_before_it_arrives_and_let_go_over_the_release()
    {
        var limiter = new AudioLimiter();
        var input = Signal("spike", seconds: 3f);
        var output = (float[])input.Clone();
        limiter.Process(output);
        // Length / 4 is the spike's frame: 288,000 floats are 144,000 frames, and the spike is at
        // half of them, 72,000.
        int d = limiter.DelayFrames, spike = input.Length / 4;
        // Gain applied to an input frame, read from its delayed output. The division is valid
        // because this signal is 0.1 or 3, never zero.
        float Gain(int frame) => output[2 * (frame + d)] / input[2 * frame];

        Assert.Equal(limiter.Ceiling, output[2 * (spike + d)], 4);
        Assert.Equal(1f, Gain(spike - d - 5), 5);            // untouched until the look-ahead sees the spike
        float last = 1f;
        // Over the look-ahead the gain must fall steadily from 1 to ceiling / 3, in steps under
        // 0.02.
        for (int f = spike - d; f < spike; f++)
        {
            float g = Gain(f);
            Assert.True(g <= last + 1e-5f, $"the gain rose at frame {f - spike} on the way down to the spike");
            Assert.True(last - g < 0.02f, $"the gain dropped by {last - g:0.000} in one frame: a click");
            last = g;
        }
        Assert.InRange(Gain(spike + (int)(0.05f * Rate)), 0.4f, 0.97f);                    // still letting go
        // The three-second signal leaves 1.5 s after the spike for this late probe.
        Assert.InRange(Gain(spike + (int)(8 * AudioLimiter.ReleaseSeconds * Rate)), 0.999f, 1f);  // and let go
        Assert.Equal(1, limiter.Stats.Onsets);
        // The deepest reduction belongs to the spike: 3 brought down to the ceiling, in decibels
        // and therefore negative.
        Assert.Equal(20f * MathF.Log10(limiter.Ceiling / 3f), limiter.Stats.DeepestDb, 1);
    }

    [Fact]
    public void The_recording_hears_the_limited_mix_and_a_new_output_starts_with_an_empty_look_ahead()
    {
        using var host = new TestHost();
        var first = host.CaptureAudio();
        var loud = new float[Rate];
        Array.Fill(loud, 0.9f);
        AudioSource s = null!;
        host.Build(() =>
        {
            s = Scene.Create("loud").AddComponent<AudioSource>();
            s.Clip = new AudioClip("dc", loud, Rate);
            s.Loop = true;
        });
        // Eight playing loops of 0.9 sum to 7.2 before volume scaling, far enough over the ceiling
        // to keep the limiter working throughout.
        for (int i = 0; i < 8; i++)
        {
            var more = Scene.Create($"loud {i}").AddComponent<AudioSource>();
            more.Clip = s.Clip;
            more.Loop = true;
            more.Play();
        }
        host.Step(20);
        var limiter = host.Audio.Limiter;
        Assert.All(first.Samples, v => Assert.InRange(v, -limiter.Ceiling, limiter.Ceiling));
        Assert.True(first.Rms(first.Frames / 2) > limiter.Ceiling * 0.99f);

        // the look-ahead still holds the loud mix: a new output must not start with it
        var second = host.CaptureAudio();
        foreach (var source in host.FindComponents<AudioSource>()) source.Enabled = false;
        host.Step(5);
        // Only the first DelayFrames are checked, since whatever comes out there was in the
        // look-ahead when the capture began; later frames may carry the fade of the disabled
        // sources.
        Assert.Equal(0f, second.Rms(0, limiter.DelayFrames));
    }
}
