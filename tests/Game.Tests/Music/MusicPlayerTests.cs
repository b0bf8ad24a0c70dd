/*
 * Drives the music player frame by frame in a TestHost and checks which loop plays, on which bus
 * and how loud, then how the stored volume settings reach the mixer. Scene puts a FakeTracks into
 * the static MusicPlayer.Tracks and builds the player, and a test adds a theme to Ready when its
 * loop may start. A call to Play is a request that the player acts on in later frames, so each
 * check follows some steps of the host. The sound switch and the volumes are static as well, and
 * the tests set them once the host exists.
 */
using Scrapline.Engine.Audio;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Music;
using Scrapline.Game.Settings;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Tests.Music;

public class MusicPlayerTests
{
    /// <summary>Loops of one second per theme, ready once <see cref="Ready"/> holds the theme.</summary>
    sealed class FakeTracks : IMusicTracks
    {
        public readonly HashSet<string> Ready = new();
        readonly Dictionary<string, AudioClip> clips = new();

        /// <summary>
        /// Null means the loop is still being made, and the player has to ask again. Once the theme
        /// is in Ready, the clip is built on the first call and the same instance comes back
        /// afterwards.
        /// </summary>
        public AudioClip? Track(string theme)
        {
            if (!Ready.Contains(theme)) return null;
            if (!clips.TryGetValue(theme, out var c))
            {
                var s = new float[AudioMixer.DefaultSampleRate];
                Array.Fill(s, 0.1f);
                clips[theme] = c = new AudioClip(theme, s, AudioMixer.DefaultSampleRate);
            }
            return c;
        }
    }

    /// <summary>
    /// The fake is installed before the player is created, so the player's first frame already
    /// finds it. The caller owns the returned host and has to dispose it.
    /// </summary>
    static (TestHost Host, MusicPlayer Player, FakeTracks Tracks) Scene(MemoryPrefsStore? prefs = null)
    {
        var host = new TestHost(prefs: prefs);
        var tracks = new FakeTracks();
        MusicPlayer.Tracks = tracks;
        MusicPlayer player = null!;
        host.Build(() =>
        {
            var o = Scrapline.Engine.SceneGraph.Scene.Create("Desktop");
            // The first test builds two more scenes and goes on using this player, so its object
            // has to outlive them.
            Scrapline.Engine.SceneGraph.Scene.KeepAcrossLoads(o);
            player = o.AddComponent<MusicPlayer>();
        });
        return (host, player, tracks);
    }

    [Fact]
    public void A_loop_plays_on_the_music_bus_once_ready_and_a_new_one_fades_in_over_the_old_across_a_scene_load()
    {
        var (host, player, tracks) = Scene();
        using var _ = host;
        MusicPlayer.Play("garage");
        host.Step(10);
        Assert.Equal("", player.Playing);          // still being made
        tracks.Ready.Add("garage");
        host.Step();
        var garage = player.Source!;
        Assert.Equal(AudioBus.Music, garage.Bus);
        Assert.True(garage.IsPlaying);
        host.StepSeconds(MusicPlayer.FadeSeconds);
        Assert.Equal(MusicPlayer.Level, garage.Volume, 3);

        float before = garage.Time;
        host.Build(() => MusicPlayer.Play("garage"), "Again");
        host.Step(30);
        Assert.Same(garage, player.Source);        // the same loop plays on, not from its start
        // Thirty frames move the playhead by half a second, and the clip lasts one second, so the
        // expected time wraps: 0.75 before gives 0.25 after.
        Assert.Equal((before + 0.5f) % 1f, garage.Time, 2);

        tracks.Ready.Add("desert");
        host.Build(() => MusicPlayer.Play("desert"), "Map_2");
        host.StepSeconds(MusicPlayer.FadeSeconds / 2);
        var desert = player.Source!;
        Assert.NotSame(garage, desert);
        // Halfway through the crossfade both loops should be near half of Level. The band from 0.3
        // to 0.7 leaves room for frame rounding, but fails if either loop jumps or waits for the
        // other.
        Assert.InRange(desert.Volume, 0.3f * MusicPlayer.Level, 0.7f * MusicPlayer.Level);
        Assert.InRange(garage.Volume, 0.3f * MusicPlayer.Level, 0.7f * MusicPlayer.Level);
        host.StepSeconds(MusicPlayer.FadeSeconds);
        // The old source has to be stopped once its fade is over, not left running at zero volume.
        Assert.False(garage.IsPlaying);
        Assert.Equal(MusicPlayer.Level, desert.Volume, 3);
    }

    [Fact]
    public void The_sound_switch_silences_the_music_while_it_is_off_and_a_loop_waits_for_it()
    {
        var (host, player, tracks) = Scene();
        using var _ = host;
        SoundsManager.Enabled = false;
        tracks.Ready.Add("garage");
        MusicPlayer.Play("garage");
        host.Step(5);
        Assert.Equal("", player.Playing);
        // Play is not called again here: the request made while the switch was off is still held,
        // and the loop starts from it.
        SoundsManager.Enabled = true;
        host.StepSeconds(MusicPlayer.FadeSeconds + 0.1f);
        Assert.Equal(MusicPlayer.Level, player.Source!.Volume, 3);
        SoundsManager.Enabled = false;
        // One frame is enough, so switching off cuts the volume at once and does not go through
        // the fade.
        host.Step();
        Assert.Equal(0f, player.Source.Volume);
    }

    /// <summary><paramref name="effectsBus"/> is of the effects' full level, which keeps <see cref="SoundMix.EffectsHeadroom"/> below the music's.</summary>
    [Theory]
    [InlineData(100, 100, 70, 1f, 0.7f)]
    [InlineData(50, 100, 40, 0.5f, 0.2f)]
    [InlineData(80, 0, 100, 0f, 0.8f)]
    [InlineData(0, 100, 100, 0f, 0f)]
    public void The_stored_volumes_set_the_buses_the_master_scaling_them_all(int master, int effects, int music, float effectsBus, float musicBus)
    {
        using var host = new TestHost();
        GameSettings.MasterVolume = master;
        GameSettings.EffectsVolume = effects;
        GameSettings.MusicVolume = music;
        SoundMix.Apply();
        var mixer = host.Audio.Mixer;
        // Each bus is the master's share times its own share: 50 and 40 give 0.5 × 0.4 = 0.2 for
        // the music. The effects are scaled by EffectsHeadroom on top of that, and the interface
        // bus gets the same level as the effects.
        Assert.Equal(effectsBus * SoundMix.EffectsHeadroom, mixer.GetBusVolume(AudioBus.Effects), 4);
        Assert.Equal(mixer.GetBusVolume(AudioBus.Effects), mixer.GetBusVolume(AudioBus.Interface));
        Assert.Equal(musicBus, mixer.GetBusVolume(AudioBus.Music), 4);
        Assert.Equal(SoundMix.MusicDucking, mixer.MusicDucking);
    }
}
