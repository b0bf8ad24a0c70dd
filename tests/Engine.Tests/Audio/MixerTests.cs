/*
 * Tests the mixer directly, without a host or scene: voice allocation, playback length,
 * resampling, positional gain, looping and stopping. Constant clips make each output sample a
 * direct reading of gain, and ramps or sines are used where sample order or frequency matters. A
 * channel moves forward only when Render is called, so the number of frames rendered is the clock.
 * Many tests render a block first to get past the short ramp at the start of a sound.
 */
using System.Numerics;
using Scrapline.Engine.Audio;

namespace Scrapline.Engine.Tests.Audio;

public class MixerTests
{
    const int Rate = AudioMixer.DefaultSampleRate;

    static AudioClip Constant(float value, int frames, int rate = Rate, string name = "dc")
    {
        var s = new float[frames];
        Array.Fill(s, value);
        return new AudioClip(name, s, rate);
    }

    /// <summary>
    /// A lower priority number is more important when voices are shared out.
    /// </summary>
    static MixerChannel Channel(AudioClip clip, int priority = 128, bool loop = false) =>
        new() { Clip = clip, Priority = priority, Loop = loop };

    /// <summary>
    /// Returns interleaved stereo, so frame n has its left sample at 2n and its right at 2n + 1.
    /// </summary>
    static float[] Render(AudioMixer m, int frames)
    {
        var buf = new float[frames * 2];
        m.Render(buf);
        return buf;
    }

    /// <summary>
    /// With four voices the priorities 10, 20, 30 and 50 are heard, while 70 and 90 go silent but
    /// still count as playing. With more voices than channels, all are audible.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 50, 10, 90, 30, 70, 20 }, new[] { true, true, false, true, false, true })]
    [InlineData(1, new[] { 5, 3, 9 }, new[] { false, true, false })]
    [InlineData(3, new[] { 1, 2 }, new[] { true, true })]
    public void When_voices_run_out_the_least_important_are_silent_but_keep_playing(int voices, int[] priorities, bool[] audible)
    {
        var m = new AudioMixer(Rate, voices);
        var clip = Constant(0.01f, Rate);
        var chans = priorities.Select(p => Channel(clip, p, loop: true)).ToArray();
        foreach (var c in chans) m.Play(c);
        Render(m, 256);
        Assert.Equal(audible, chans.Select(c => c.IsAudible).ToArray());
        Assert.All(chans, c => Assert.True(c.IsPlaying));
        Assert.Equal(Math.Min(voices, priorities.Length), m.AudibleCount);
    }

    [Fact]
    public void Equal_priorities_keep_the_voice_with_the_one_started_first_and_a_freed_voice_goes_to_the_next()
    {
        var m = new AudioMixer(Rate, 1);
        var first = Channel(Constant(0.1f, 1000));
        var second = Channel(Constant(0.1f, 5000));
        m.Play(first);
        m.Play(second);
        Render(m, 500);
        Assert.True(first.IsAudible);
        Assert.False(second.IsAudible);
        // The first clip has 1000 frames and 500 are done, so it ends halfway through this render.
        // The following one shows the voice handed to the second channel, whose 5000 frames are
        // far from over.
        Render(m, 1000);
        Assert.False(first.IsPlaying);
        Render(m, 100);
        Assert.True(second.IsAudible);
    }

    [Fact]
    public void A_channel_without_a_voice_ends_on_the_same_frame_as_an_audible_one()
    {
        var m = new AudioMixer(Rate, 1);
        var clip = Constant(0.1f, 3000);
        var heard = Channel(clip, 0);
        var silent = Channel(clip, 100);
        silent.Pitch = heard.Pitch = 1.37f;
        m.Play(heard);
        m.Play(silent);
        int frames = 0;
        // Blocks of 7 frames keep the comparison tight: both 3000-sample clips at pitch 1.37 last
        // about 2190 frames, and the silent one must have ended in the same block. The 10,000
        // limit stops the loop if a channel never ends.
        while (heard.IsPlaying && frames < 10_000) { Render(m, 7); frames += 7; }
        Assert.False(silent.IsAudible);
        Assert.False(silent.IsPlaying);
    }

    /// <summary>
    /// Duration in output frames is samples × (mixer rate / clip rate) / pitch: 48,000 samples at
    /// 24 kHz take 96,000 frames, and at pitch 0.38 about 126,316.
    /// </summary>
    [Theory]
    [InlineData(1f, Rate, 48_000)]
    [InlineData(2f, Rate, 24_000)]
    [InlineData(0.5f, Rate, 96_000)]
    [InlineData(1f, 24_000, 96_000)]
    [InlineData(0.38f, Rate, 126_316)]
    public void Pitch_and_clip_rate_set_how_long_a_clip_plays(float pitch, int clipRate, int expectedFrames)
    {
        var m = new AudioMixer(Rate, 4);
        var c = Channel(Constant(0.1f, 48_000, clipRate));
        c.Pitch = pitch;
        m.Play(c);
        int frames = 0;
        while (c.IsPlaying && frames < 400_000) { Render(m, 100); frames += 100; }
        // Playback is polled every 100 frames, so the measured length can overshoot by up to one
        // block.
        Assert.InRange(frames, expectedFrames - 100, expectedFrames + 100);
    }

    [Theory]
    [InlineData(1f, 1000)]
    [InlineData(1.5f, 1500)]
    [InlineData(0.5f, 500)]
    public void Pitch_resamples_a_tone(float pitch, int expectedHz)
    {
        var tone = new float[Rate * 2];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(2f * MathF.PI * 1000f * i / Rate);
        var m = new AudioMixer(Rate, 4);
        var c = Channel(new AudioClip("tone", tone, Rate), loop: true);
        c.Pitch = pitch;
        m.Play(c);
        Render(m, 1024); // past the start ramp
        var buf = Render(m, Rate);
        int crossings = 0;
        // Counts upward zero crossings in the left channel over one second, one per cycle, so the
        // count is the frequency in hertz. The tolerance of 2 covers a cycle cut at either edge.
        for (int i = 1; i < Rate; i++) if (buf[2 * (i - 1)] < 0f && buf[2 * i] >= 0f) crossings++;
        Assert.InRange(crossings, expectedHz - 2, expectedHz + 2);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]         // at the listener: full and centred
    [InlineData(20f, 0f, 0.29f, 0.4f)]   // to the right: quieter and panned right
    [InlineData(-20f, 0f, 0.29f, 0.4f)]
    [InlineData(0f, 200f, 0f, 0f)]       // beyond the range: silent
    public void Positional_channels_fade_with_distance_and_pan_by_side(float x, float y, float minGain, float maxGain)
    {
        // The listener stands away from the origin, so gain computed from the absolute position
        // instead of the offset would miss the expected ranges.
        var m = new AudioMixer(Rate, 4) { HasListener = true, ListenerPosition = new Vector2(3f, 1f) };
        var c = Channel(Constant(1f, Rate), loop: true);
        c.Spatial = true;
        c.Position = m.ListenerPosition + new Vector2(x, y);
        m.Play(c);
        Render(m, 512);
        var buf = Render(m, 64);
        float l = buf[0] / m.MasterVolume, r = buf[1] / m.MasterVolume;
        // The range applies to the louder side, since panning lowers the other one; this lets left
        // and right offsets share the same limits.
        float louder = Math.Max(l, r);
        Assert.InRange(louder, minGain, maxGain + 0.001f);
        if (x > 0) Assert.True(r > l * 2f, $"right {r} left {l}");
        if (x < 0) Assert.True(l > r * 2f, $"right {r} left {l}");
        if (x == 0 && y == 0) Assert.Equal(l, r, 4);
    }

    [Fact]
    public void Without_a_listener_positional_channels_play_centred_at_full_volume()
    {
        var m = new AudioMixer(Rate, 4) { MasterVolume = 0.5f };
        var c = Channel(Constant(1f, Rate), loop: true);
        c.Spatial = true;
        c.Position = new Vector2(500f, 0f);
        m.Play(c);
        var buf = Render(m, 512);
        // Index 1000 is the left sample of frame 500 and 1001 its right. A distance of 500 has no
        // effect without a listener, leaving 1 × the master volume of 0.5.
        Assert.Equal(0.5f, buf[1000], 3);
        Assert.Equal(buf[1000], buf[1001], 4);
    }

    [Fact]
    public void A_loop_wraps_sample_to_sample_and_never_ends()
    {
        var ramp = new float[100];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 200f;
        var m = new AudioMixer(Rate, 4) { MasterVolume = 1f };
        var c = Channel(new AudioClip("ramp", ramp, Rate), loop: true);
        m.Play(c);
        var buf = Render(m, 1000);
        Assert.True(c.IsPlaying);
        // At equal rates each output frame is one clip sample, so frames 200 to 299 are the third
        // pass through the ramp. A dropped, repeated or blended sample at the wrap would shift or
        // bend the values.
        for (int i = 200; i < 300; i++) Assert.Equal(ramp[i % 100], buf[2 * i], 4);
    }

    [Fact]
    public void Stop_ends_at_once_and_fades_instead_of_clicking()
    {
        var m = new AudioMixer(Rate, 4) { MasterVolume = 0.5f };
        var c = Channel(Constant(1f, Rate), loop: true);
        m.Play(c);
        Render(m, 512);
        m.Stop(c);
        // The channel counts as stopped before anything more is rendered, although its tail is
        // still to be mixed.
        Assert.False(c.IsPlaying);
        var buf = Render(m, 256);
        Assert.True(buf[0] > 0.4f && buf[0] <= 0.5f);          // the fade starts where the sound was
        Assert.True(buf[2 * 40] < buf[0] && buf[2 * 40] > 0f);  // and goes down over a few frames
        // By frame 100 the fade is over and the output is exactly zero.
        Assert.Equal(0f, buf[2 * 100]);
        Assert.Equal(0, m.ActiveCount);
    }

    /// <summary>
    /// Zero, negative and far too high rates are all replaced by 48 kHz, so 480 samples last 0.01
    /// s.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(1_000_000)]
    public void A_clip_with_a_bad_rate_is_read_as_48_kHz(int rate)
    {
        var clip = new AudioClip("bad", new float[480], rate);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal(0.01f, clip.Length, 5);
    }

    [Fact]
    public void A_channel_without_a_clip_does_not_play()
    {
        var m = new AudioMixer();
        var c = new MixerChannel();
        // Play with no clip is ignored without an exception, and the channel is not added to the
        // active ones.
        m.Play(c);
        Assert.False(c.IsPlaying);
        Assert.Equal(0, m.ActiveCount);
    }
}
