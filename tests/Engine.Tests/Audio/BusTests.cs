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
        return buf[^2] / m.MasterVolume;
    }

    [Theory]
    [InlineData(1f, 1f, 0.15f)]
    [InlineData(0.5f, 1f, 0.1f)]
    [InlineData(1f, 0f, 0.1f)]
    [InlineData(0f, 0f, 0f)]
    public void Each_bus_volume_scales_only_its_own_sounds(float effects, float music, float expected)
    {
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
        Assert.Equal(0.4f, m.MusicDuckGain, 2);
        Assert.Equal(AudioMixer.DuckFullLevel + 0.05f * 0.4f, Level(m), 3);

        m.Stop(bang);
        Level(m, (int)(Rate * AudioMixer.DuckRelease * 0.2f));
        Assert.InRange(m.MusicDuckGain, 0.45f, 0.9f);
        Level(m, (int)(Rate * AudioMixer.DuckRelease * 5));
        Assert.Equal(1f, m.MusicDuckGain, 2);
    }
}
