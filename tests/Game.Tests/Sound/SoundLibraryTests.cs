using Scrapline.Content.Sound;

namespace Scrapline.Game.Tests.Sound;

public class SoundLibraryTests
{
    static readonly SoundLibrary Lib = SoundLibrary.Shared;

    [Fact]
    public void The_library_has_every_sound_the_game_asks_for()
    {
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
