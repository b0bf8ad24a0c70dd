/*
 * Tests the mixer's per-bus processing without a host: bus volumes, music ducking under effects,
 * and the moment that muffles and lowers the effects. Looped constant clips turn an output sample
 * directly into a gain reading, while looped sines show what happens to a given frequency. Time
 * passes only through rendering, so helpers such as Level are also called just to advance the
 * mixer, with their result dropped.
 */
using Scrapline.Engine.Audio;

namespace Scrapline.Engine.Tests.Audio;

public class BusTests
{
    const int Rate = AudioMixer.DefaultSampleRate;

    static MixerChannel Loop(float level, AudioBus bus)
    {
        var s = new float[Rate];
        Array.Fill(s, level);
        return new MixerChannel { Clip = new AudioClip("dc", s, Rate), Loop = true, Bus = bus };
    }

    /// <summary>The left sample at the end of a block of <paramref name="frames"/>, before the master volume.</summary>
    static float Level(AudioMixer m, int frames = 2048)
    {
        var buf = new float[frames * 2];
        m.Render(buf);
        // The buffer is interleaved stereo, so the second element from the end is the left sample
        // of the last frame, well past any start ramp at the default size.
        return buf[^2] / m.MasterVolume;
    }

    [Theory]
    [InlineData(1f, 1f, 0.15f)]
    [InlineData(0.5f, 1f, 0.1f)]
    [InlineData(1f, 0f, 0.1f)]
    [InlineData(0f, 0f, 0f)]
    public void Each_bus_volume_scales_only_its_own_sounds(float effects, float music, float expected)
    {
        // The loops add up: effects 0.1 at half volume plus music 0.05 at full volume gives 0.1.
        var m = new AudioMixer { MasterVolume = 1f };
        m.Play(Loop(0.1f, AudioBus.Effects));
        m.Play(Loop(0.05f, AudioBus.Music));
        m.SetBusVolume(AudioBus.Effects, effects);
        m.SetBusVolume(AudioBus.Music, music);
        Assert.Equal(expected, Level(m), 3);
    }

    [Fact]
    public void Music_dips_at_once_under_loud_effects_and_comes_back_over_the_release()
    {
        var m = new AudioMixer { MasterVolume = 1f, MusicDucking = 0.6f };
        var music = Loop(0.05f, AudioBus.Music);
        m.Play(music);
        Assert.Equal(0.05f, Level(m), 3);

        var bang = Loop(AudioMixer.DuckFullLevel, AudioBus.Effects);
        m.Play(bang);
        Level(m, AudioMixer.BlockFrames * 2); // the first block ramps the bang in
        // A ducking depth of 0.6 leaves 1 − 0.6 = 0.4 of the music once the effects reach
        // DuckFullLevel.
        Assert.Equal(0.4f, m.MusicDuckGain, 2);
        Assert.Equal(AudioMixer.DuckFullLevel + 0.05f * 0.4f, Level(m), 3);

        m.Stop(bang);
        // A fifth of the release time must leave the gain partway up; five release times must
        // bring it back to 1 within rounding.
        Level(m, (int)(Rate * AudioMixer.DuckRelease * 0.2f));
        Assert.InRange(m.MusicDuckGain, 0.45f, 0.9f);
        Level(m, (int)(Rate * AudioMixer.DuckRelease * 5));
        Assert.Equal(1f, m.MusicDuckGain, 2);
    }

    /// <summary>
    /// A one-second clip with a whole number of hertz holds whole cycles, so the loop point adds no
    /// click of its own.
    /// </summary>
    static MixerChannel Tone(float hz, AudioBus bus)
    {
        var s = new float[Rate];
        for (int i = 0; i < s.Length; i++) s[i] = 0.1f * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return new MixerChannel { Clip = new AudioClip($"{hz} Hz", s, Rate), Loop = true, Bus = bus };
    }

    static float Rms(float[] buf)
    {
        double sum = 0;
        foreach (float v in buf) sum += v * (double)v;
        return (float)Math.Sqrt(sum / buf.Length);
    }

    [Theory]
    [InlineData(AudioBus.Effects, 8000f, 0f, 0.05f)]     // highs gone
    [InlineData(AudioBus.Effects, 100f, 0.7f, 0.8f)]     // lows kept, under the dip
    [InlineData(AudioBus.Music, 8000f, 0.99f, 1.01f)]
    [InlineData(AudioBus.Interface, 8000f, 0.99f, 1.01f)]
    public void The_moment_muffles_and_dips_the_effects_alone(AudioBus bus, float hz, float min, float max)
    {
        // Each call uses a fresh mixer, and the result is compared as a muffled-to-clear ratio,
        // which cancels the tone's level and any fixed gain. For the 100 Hz effect the 0.8 level
        // sets the upper bound.
        float Heard(bool muffled)
        {
            var m = new AudioMixer { MasterVolume = 1f };
            m.Play(Tone(hz, bus));
            if (muffled) (m.Moment.TargetMuffle, m.Moment.TargetLevel) = (1f, 0.8f);
            Level(m, Rate / 2);   // past the glide
            var buf = new float[Rate / 5];
            m.Render(buf);
            return Rms(buf);
        }
        Assert.InRange(Heard(muffled: true) / Heard(muffled: false), min, max);
    }

    [Fact]
    public void The_muffle_glides_in_and_out_in_a_fifth_of_a_second_of_mixed_sound_without_a_jump()
    {
        var m = new AudioMixer { MasterVolume = 1f };
        m.Play(Tone(3000f, AudioBus.Effects));
        Level(m);
        var moment = m.Moment;
        // Both values persist across Mix calls, so a jump between two renders counts too. Starting
        // last at 0 fits: Level rendered 2048 frames, exactly 128 cycles of 16 samples, so the
        // sine is back at zero.
        float steepest = 0f, last = 0f;
        void Mix(float seconds)
        {
            var buf = new float[2 * (int)(seconds * Rate)];
            m.Render(buf);
            for (int i = 0; i < buf.Length; i += 2)
            {
                steepest = MathF.Max(steepest, MathF.Abs(buf[i] - last));
                last = buf[i];
            }
        }
        Mix(0.01f);
        // Saved before the muffle moves, because steepest is a running maximum over the whole
        // test.
        float clearSteepest = steepest;

        moment.TargetMuffle = 1f;
        Mix(EffectsMoment.GlideSeconds / 2);
        Assert.InRange(moment.Muffle, 0.4f, 0.6f);
        // The extra 0.02 s carries the mix past the end of the glide, so the value can be compared
        // exactly with 1.
        Mix(EffectsMoment.GlideSeconds / 2 + 0.02f);
        Assert.Equal(1f, moment.Muffle);
        moment.TargetMuffle = 0f;
        Mix(EffectsMoment.GlideSeconds / 2);
        Assert.InRange(moment.Muffle, 0.4f, 0.6f);
        Mix(EffectsMoment.GlideSeconds / 2 + 0.02f);
        Assert.Equal(0f, moment.Muffle);
        // a coefficient that jumped would show as a step bigger than the tone's own steepest
        Assert.True(steepest <= clearSteepest * 1.05f, $"a step of {steepest:0.0000} where the clear tone's steepest is {clearSteepest:0.0000}");
    }
}
