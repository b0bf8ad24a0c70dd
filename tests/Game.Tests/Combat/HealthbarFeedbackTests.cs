/*
 * Plays hits on the driver on a flat map with its full HUD and watches the health bar's colour,
 * flash, shake and cry. Run starts the map, steps it ten times and notes where the bar's frame
 * rests, which later shows whether the bar is shaking. Hit lowers the points and then tells the
 * bar, and the effects are read after the next step. Each Run owns its host and must be disposed.
 */
using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Combat;
using Scrapline.Game.Sound;
using Scrapline.Game.Tests.Maps;

namespace Scrapline.Game.Tests.Combat;

/// <summary>The driver's health bar on a real map's HUD: its colour by the points left, and what a hit on the driver shows and plays.</summary>
public class HealthbarFeedbackTests
{
    sealed class Run : IDisposable
    {
        public readonly TestHost Host;
        public readonly Player Driver;
        public readonly Healthbar Bar;
        public readonly RectTransform Frame;
        public readonly Vector2 Rest;

        public Run(bool sound = true)
        {
            // The sound setting goes in through the preferences before the map starts, stored as
            // the text True or False.
            Host = MapDrive.Start("Flat", seed: 3, car: 1, course: MapDrive.Flat(), autopilot: false,
                prefs: p => p.SetString(SoundsManager.Key, sound ? "True" : "False"));
            Host.Step(10);
            Driver = Host.GetComponent<Player>();
            Bar = Host.GetComponent<Healthbar>();
            Frame = Bar.GetComponent<RectTransform>()!;
            Rest = Frame.AnchoredPosition;
        }

        /// <summary>The driver loses <paramref name="points"/>, as a body part's hit does it.</summary>
        public void Hit(int points)
        {
            Driver.Damage(points);
            Bar.SetValue();
        }

        /// <summary>
        /// Counts the audio sources now under the bar, so a cry shows up as one more child source.
        /// </summary>
        public int Sounds => Bar.GetComponentsInChildren<AudioSource>().Count;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The differences in red, green and blue are added up and must stay under 0.01; alpha is not
    /// compared.
    /// </summary>
    static void Same(Color want, Color got) =>
        Assert.True(MathF.Abs(want.R - got.R) + MathF.Abs(want.G - got.G) + MathF.Abs(want.B - got.B) < 0.01f, $"{got} where {want} was due");

    /// <summary>
    /// This car's driver has 16 points, so 12 left is a share of 0.75, and points below 0 count as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(16, 1f)]
    [InlineData(12, 0.75f)]
    [InlineData(8, 0.5f)]
    [InlineData(2, 0.125f)]
    [InlineData(0, 0f)]
    [InlineData(-3, 0f)]
    public void The_fill_runs_from_green_at_full_points_through_yellow_to_red_at_none(int left, float share)
    {
        using var run = new Run();
        Same(run.Bar.full, run.Bar.bar!.Color);
        Assert.True(run.Bar.full.G > run.Bar.full.R + 0.2f && run.Bar.full.G > run.Bar.full.B, $"full points are shown in {run.Bar.full}");
        Assert.True(run.Bar.empty.R > run.Bar.empty.G + 0.3f, $"no points are shown in {run.Bar.empty}");

        // Each half of the scale has its own blend: 0.75 lies (0.75 − 0.5) × 2 = 0.5 of the way
        // from half to full, and 0.125 lies 0.25 of the way from empty to half.
        var due = share >= 0.5f ? Color.Lerp(run.Bar.half, run.Bar.full, (share - 0.5f) * 2) : Color.Lerp(run.Bar.empty, run.Bar.half, share * 2);
        Same(due, run.Bar.FillColor((float)left / run.Driver.healthPoint));
        // at no points the run is over and the HUD, bar and all, is hidden
        if (left <= 0) return;
        run.Hit(run.Driver.healthPoint - left);
        // The flash covers the fill colour right after a hit; a second is enough for it to fade.
        run.Host.StepSeconds(1f);
        Same(due, run.Bar.bar!.Color);
    }

    [Fact]
    public void A_hit_flashes_and_shakes_the_bar_and_a_burst_of_hits_cries_once()
    {
        using var run = new Run();
        run.Host.StepSeconds(1f);
        Assert.Equal(0, run.Sounds);

        run.Hit(3);
        run.Host.Step();
        Assert.True(run.Bar.Hurting);
        Assert.NotEqual(run.Rest, run.Frame.AnchoredPosition);
        // 16 − 3 leaves 13 points. The flash is told from the plain fill by its extra blue.
        Assert.True(run.Bar.bar!.Color.B > run.Bar.FillColor(13f / 16).B + 0.3f, $"no flash: {run.Bar.bar.Color}");
        Assert.Equal(1, run.Sounds);

        // three bullets at once, and another a frame later: flashes, but one cry
        run.Hit(3);
        run.Hit(3);
        run.Host.Step();
        run.Hit(3);
        run.Host.Step();
        // Flashes go by frames with a hit, not by hits: the first one, the pair before a single
        // step and the last make 3 out of four hits.
        Assert.Equal(3, run.Bar.Flashes);
        Assert.Equal(1, run.Sounds);

        run.Host.StepSeconds(1f);
        Assert.False(run.Bar.Hurting);
        // The frame must return to its exact resting place, or repeated hits would make the bar
        // drift across the HUD.
        Assert.Equal(run.Rest, run.Frame.AnchoredPosition);
        // Four hits of 3 have left 4 points, so this one still finds the driver alive and the HUD
        // showing.
        run.Hit(1);
        run.Host.Step();
        Assert.Equal(4, run.Bar.Flashes);
        Assert.True(run.Sounds >= 1, "a hit after the rest cried not at all");
    }

    [Fact]
    public void With_the_sound_switched_off_a_hit_still_flashes_and_cries_not()
    {
        using var run = new Run(sound: false);
        run.Hit(2);
        run.Host.Step();
        Assert.True(run.Bar.Hurting);
        Assert.Equal(0, run.Sounds);
    }
}
