using Scrapline.Engine.Testing;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;
using Scrapline.Game.Tests.Maps;

namespace Scrapline.Game.Tests.Replays;

/// <summary>Best times: kept under keys of their own, only beaten by a faster finish, read carefully; shown on the HUD, the result panel and the maps.</summary>
public class RunRecordsTests
{
    static RunMap Numbered(int map) => new($"Map_{map}", map, $"Map_{map}.json", 0);

    [Theory]
    [InlineData(null, 25_470, true, 25_470)]      // the first finish is the best
    [InlineData(20_000, 25_470, false, 20_000)]   // a slower one leaves it
    [InlineData(30_000, 25_470, true, 25_470)]    // a faster one takes its place
    [InlineData(25_470, 25_470, false, 25_470)]   // a tie is no new best
    public void A_finish_is_the_best_only_when_it_beats_the_one_kept(int? kept, int ms, bool taken, int after)
    {
        using var host = new TestHost();
        if (kept is { } k) host.Prefs.SetInt("records.Map_2.bestTime", k);
        Assert.Equal(taken, RunRecords.Offer(Numbered(2), ms));
        Assert.Equal(after, RunRecords.Best(2));
        Assert.Null(RunRecords.Best(1));
    }

    [Theory]
    [InlineData("\"fast\"")]
    [InlineData("-5")]
    [InlineData("0")]
    [InlineData("999999999")]
    public void A_stored_time_the_game_would_not_write_reads_as_none_with_one_warning(string json)
    {
        using var host = new TestHost();
        if (json.StartsWith('"')) host.Prefs.SetString("records.Map_3.bestTime", json.Trim('"'));
        else host.Prefs.SetInt("records.Map_3.bestTime", int.Parse(json));
        Assert.Null(RunRecords.Best(3));
        Assert.Null(RunRecords.Best(3));
        Assert.Single(host.LogLines, l => l.Contains("records.Map_3.bestTime", StringComparison.Ordinal));
        // the next finish replaces it with a well-formed time
        Assert.True(RunRecords.Offer(Numbered(3), 40_000));
        Assert.Equal(40_000, RunRecords.Best(3));
    }

    [Theory]
    [InlineData(null)]                  // a time without the hash of the file it was driven on
    [InlineData("00000000000000aa")]    // driven on another version of the file
    [InlineData("not a hash")]
    public void A_player_s_map_s_time_for_no_file_or_another_reads_as_none_and_the_next_finish_replaces_it(string? hash)
    {
        using var host = new TestHost();
        var map = new RunMap("user:hills.json", 0, "hills.json", 0xBEEF);
        host.Prefs.SetInt(RunRecords.KeyOf(map), 20_000);
        if (hash != null) host.Prefs.SetString(RunRecords.HashKeyOf(map), hash);
        Assert.Null(RunRecords.Best(map));
        Assert.True(RunRecords.Offer(map, 30_000));
        Assert.Equal(30_000, RunRecords.Best(map));
        Assert.Equal("000000000000beef", host.Prefs.GetString(RunRecords.HashKeyOf(map)));
    }

    [Fact]
    public void A_finished_run_shows_its_time_and_new_best_and_the_next_slower_one_the_best_kept()
    {
        using var host = MapDrive.Start("Map_1", 11, 1);
        Assert.True(host.StepUntil(() => UI.ui is { Ended: true }, 6000));
        host.Step(2);
        var clock = RunClock.Live!;
        int ms = clock.FinishMs!.Value;
        Assert.True(clock.NewBest);
        Assert.Equal(ms, RunRecords.Best(1));
        Assert.Equal($"Time {RunTime.Clock(ms)}", clock.resultTime!.Text);
        Assert.Equal("New best!", clock.resultBest!.Text);
        Assert.StartsWith(RunTime.Tenths(ms / 100)[..3], clock.label!.Text);

        // a far better time kept (runs of the first map differ by up to 9 s), then the same map again: no
        // new best, the best shown beside the time
        host.Prefs.SetInt(RunRecords.KeyOf(1), ms / 2);
        host.LoadScene("Map_1");
        Assert.True(host.StepUntil(() => UI.ui is { Ended: true }, 6000));
        host.Step(2);
        Assert.False(RunClock.Live!.NewBest);
        Assert.Equal($"Best {RunTime.Clock(ms / 2)}", RunClock.Live.resultBest!.Text);
    }

    [Theory]
    [InlineData(0, "0:00.00")]
    [InlineData(25_470, "0:25.47")]
    [InlineData(65_479, "1:05.47")]
    [InlineData(3_600_000, "60:00.00")]
    public void A_time_is_shown_as_minutes_seconds_and_hundredths(int ms, string shown) => Assert.Equal(shown, RunTime.Clock(ms));

    [Theory]
    [InlineData(13, "+1.3")]
    [InlineData(-8, "\u20130.8")]
    [InlineData(0, "+0.0")]
    public void A_ghosts_gap_has_its_sign(int tenths, string shown) => Assert.Equal(shown, RunTime.Gap(tenths));
}
