/*
 * Checks the sounds of SoundLibrary and the copy it keeps in the cache folder. The first class
 * reads the shared library: its lists and names, the level of each clip, the seam of the engine
 * loops, and a second build against the first. The second class points XDG_CACHE_HOME at a
 * temporary folder and switches the cache on in its constructor, then builds against an empty, a
 * filled and a damaged cache. Both settings are process-wide, so Dispose puts them back before it
 * deletes the folder.
 */
using Scrapline.Content.Sound;
using Scrapline.Engine.Cache;

namespace Scrapline.Game.Tests.Sound;

public class SoundLibraryTests
{
    static readonly SoundLibrary Lib = SoundLibrary.Shared;

    [Fact]
    public void The_library_has_every_sound_the_game_asks_for()
    {
        // The names are compared in order, so the sounds at index i belong to the design at index
        // i; a missing or extra car fails too.
        Assert.Equal(Content.Vehicle.CarDesigns.All.Select(d => d.EngineSound.Name), Lib.Cars.Select(c => c.Name));
        // the game picks one clip of each list at random, which needs at least one
        Assert.All(new[] { Lib.Screams, Lib.FlyScreams, Lib.TrooperShots, Lib.MetalClanks, Lib.Crashes, Lib.ObstacleBreaks, Lib.TowerBreaks, Lib.SawCuts, Lib.Clicks },
            list => Assert.NotEmpty(list));
        Assert.Equal(Lib.All.Count, Lib.All.Select(c => c.Name).Distinct().Count());
        // the exhaust blips come after the starter has turned a while and before the idle loop takes over
        Assert.All(Lib.Cars, c => Assert.InRange(c.BlippingTime, 0.1f, c.Start.Length / 2f));
    }

    [Fact]
    public void Every_sound_is_finite_loud_enough_and_below_full_scale()
    {
        Assert.All(Lib.All, clip =>
        {
            float peak = 0f;
            double sum = 0;
            for (int i = 0; i < clip.Frames; i++)
            {
                float s = clip[i];
                Assert.True(float.IsFinite(s), clip.Name);
                peak = Math.Max(peak, MathF.Abs(s));
                sum += s * s;
            }
            Assert.InRange(peak, 0.3f, 1f);
            // The peak alone would pass a clip that is one spike in silence: a single 0.5 among
            // 48,000 frames has a root mean square of about 0.002 and fails here.
            Assert.True(Math.Sqrt(sum / clip.Frames) > 0.01, $"{clip.Name} is nearly silent");
        });
    }

    [Fact]
    public void The_engine_loops_wrap_without_a_click()
    {
        foreach (var clip in Lib.Cars.Select(c => c.Idle).Append(Lib.EnemyEngine))
        {
            double step = 0;
            for (int i = 1; i < clip.Frames; i++) step = Math.Max(step, Math.Abs(clip[i] - clip[i - 1]));
            // A loop plays its first sample right after its last, so that jump may not exceed the
            // largest one inside the clip: with a step of 0.05, a seam of 0.04 passes and 0.06
            // fails.
            float seam = MathF.Abs(clip[0] - clip[clip.Frames - 1]);
            Assert.True(seam <= step, $"{clip.Name}: seam {seam} against the largest step {step}");
        }
    }

    [Fact]
    public void The_library_is_the_same_on_every_build()
    {
        var again = SoundLibrary.Build();
        Assert.All(Lib.All.Zip(again.All), pair =>
        {
            Assert.Equal(pair.First.Name, pair.Second.Name);
            Assert.Equal(pair.First.Frames, pair.Second.Frames);
            for (int i = 0; i < pair.First.Frames; i += 97) Assert.Equal(pair.First[i], pair.Second[i]);
        });
    }
}

/// <summary>The library's copy in the cache folder: read back at the next start as it was made, and made again where it is damaged.</summary>
public sealed class SoundLibraryCacheTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("scrapline-sounds-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this and the next field hold the
    /// settings as they were before the test changed them.
    /// </summary>
    readonly string? cacheHome = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
    readonly bool enabled = CacheBundle.Enabled;

    public SoundLibraryCacheTests()
    {
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", folder);
        CacheBundle.Enabled = true;
    }

    public void Dispose()
    {
        // A null here removes the variable again, which restores the state of a machine that never
        // set it.
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", cacheHome);
        CacheBundle.Enabled = enabled;
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_second_start_reads_every_sound_from_the_cache_and_a_damaged_cache_is_made_again()
    {
        var made = SoundLibrary.Build();
        string file = Path.Combine(CacheBundle.Folder, "sounds.bin");
        Assert.True(File.Exists(file));
        var read = SoundLibrary.Build();
        Assert.Equal(made.All.Select(c => (c.Name, c.Frames)), read.All.Select(c => (c.Name, c.Frames)));
        // 16-bit in the cache: each sample within one step of what was made
        for (int k = 0; k < made.All.Count; k++)
            for (int i = 0; i < made.All[k].Frames; i += 97)
                Assert.Equal(made.All[k][i], read.All[k][i], 1f / 32767f);

        var bytes = File.ReadAllBytes(file);
        // XOR with a non-zero value changes the byte whatever it held, and the file keeps its
        // length, so only its content tells of the damage.
        bytes[bytes.Length / 2] ^= 0x5a;
        File.WriteAllBytes(file, bytes);
        var again = SoundLibrary.Build();
        Assert.Equal(made.All.Select(c => (c.Name, c.Frames)), again.All.Select(c => (c.Name, c.Frames)));
    }
}
