/*
 * Drives a player's map saved in a temporary folder and checks what is kept of each run: the best
 * time, the best replay and the ghost made from it. The constructor saves and registers one map,
 * Drive runs it to the end of its recording, and CardBest reads the time shown in the garage. The
 * tests then compare RunRecords, ReplayFiles and the live scene with the returned replay. Much of
 * this state is static (the replay folder, the options, the last closed recording), so the
 * constructor's set-up has to come before any run.
 */
using System.Text.RegularExpressions;
using Scrapline.Content.Editor;
using Scrapline.Content.Replays;
using Scrapline.Engine.Backend;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Common;
using Scrapline.Game.Editor;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;
using Scrapline.Game.Tests.Editor;

namespace Scrapline.Game.Tests.Replays;

/// <summary>
/// A player's map keeps its best time and its best run's ghost as the game's maps do, under names no file
/// name can bend: driven twice from "Your maps" by the skilled driver, the second run has the first's ghost
/// and its best on the card; the map changed and saved drops both; a test drive keeps nothing; a replay of
/// the map plays again while its file is there, and is refused with one line once it is gone or changed.
/// </summary>
public partial class PlayerMapRecordsTests : IDisposable
{
    readonly EditorFixture fixture = new(realGarage: true);
    readonly string replays;
    readonly string path, file, id;

    /// <summary>
    /// The replay folder is pointed into the fixture's folder before anything is driven, so runs
    /// write their replays there. The map must be saved and then read by UserMaps before its id can
    /// be looked up; the id comes from the bare file name, not the path. The finish is put at 60 so
    /// that a later move to 70 is a real change.
    /// </summary>
    public PlayerMapRecordsTests()
    {
        replays = Path.Combine(fixture.Folder, "replays");
        ReplayFiles.Folder = replays;
        var doc = EditorDocument.New();
        doc.History.Do(MapEdits.MoveFinish(60));
        path = doc.Save(fixture.Folder);
        UserMaps.Read(path);
        file = Path.GetFileName(path);
        id = UserMapCatalog.IdOf(file);
        GameOptions.Current.Autopilot = true;
    }

    public void Dispose() => fixture.Dispose();

    Scrapline.Engine.Testing.TestHost Host => fixture.Host;

    /// <summary>
    /// Looked up afresh on each use, because tests change the file between uses and a held value
    /// would still describe the old content. Throws if the id names no known map.
    /// </summary>
    RunMap Map => RunMap.Of(id)!.Value;

    /// <summary>Drives the map from its start to the end of its recording; its replay is kept before this returns.</summary>
    Replay Drive(string scene)
    {
        Host.LoadScene(scene);
        Host.Step();
        // A missing recorder also counts as ended, so a scene that records nothing passes here at
        // once. The limit of 3600 frames turns a run that never finishes into a failure instead of
        // a hang.
        Assert.True(Host.StepUntil(() => RunSeam.Recorder is null or { Closed: true }, maxFrames: 60 * 60), "the run did not end");
        ReplayFiles.Flush();
        return RunRecorder.LastClosed!;
    }

    /// <summary>
    /// Loads the garage anew, so the card is built from the records as they now stand, and opens
    /// the maps page through its button. It leaves the garage as the active scene: read anything
    /// needed from the run's own scene before calling this.
    /// </summary>
    string CardBest()
    {
        Host.LoadScene("Garage");
        Host.Step(3);
        Host.Get("Btn Maps").GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();
        Host.GetComponent<YourMapsPage>().Show(true);
        Host.Step();
        return Host.Get("List").Transform.Find("Your Map 0/Best")!.Object.GetComponent<PlainText>()!.Text;
    }

    [Fact]
    public void Driven_twice_the_map_keeps_its_best_and_the_second_run_has_the_firsts_ghost_and_plays_again()
    {
        Assert.Equal("Best —", CardBest());
        var first = Drive(id);
        Assert.True(first.Finished);
        Assert.True(first.PlayerMap);
        Assert.Equal((0, file, id), (first.MapNumber, first.MapFile, first.SceneName));
        // No best existed when this run began, so there was nothing to make a ghost from. These
        // checks on the run's scene must stay ahead of CardBest, which replaces it.
        Assert.Null(Host.FindComponent<GhostCar>());
        Assert.Equal("New best!", RunClock.Live!.resultBest!.Text);
        Assert.Equal(first.FinishMs, RunRecords.Best(Map));
        Assert.True(File.Exists(ReplayFiles.BestPath(Map.RecordName)));
        Assert.Equal($"Best {RunTime.Clock(first.FinishMs)}", CardBest());

        // This load is only for looking at the ghost: 120 frames let the gap text appear, then
        // Drive loads the scene again and the second run starts from the beginning.
        Host.LoadScene(id);
        Host.Step(120);
        var ghost = Host.GetComponent<GhostCar>();
        Assert.Equal(first.Ghost.Length, ghost.poses.Length);
        // A plus or an en dash, then seconds with one decimal, such as "+0.3".
        Assert.Matches(@"^[+\u2013]\d+\.\d$", RunClock.Live!.ghostGap!.Text);
        var second = Drive(id);
        Assert.NotSame(first, second);
        // Either run may be the faster. With 41000 ms and then 40500 ms the best becomes 40500 and
        // the text is "New best!"; with an equal or slower second run the first time stays and the
        // text starts with "Best ".
        Assert.Equal(Math.Min(first.FinishMs, second.FinishMs), RunRecords.Best(Map));
        Assert.Matches(second.FinishMs < first.FinishMs ? "^New best!$" : "^Best ", RunClock.Live!.resultBest!.Text);

        // the kept best run, read back from its file, plays again to the same end
        var kept = ReplayReader.Load(ReplayFiles.BestPath(Map.RecordName)!, out string? error);
        Assert.True(kept != null, error);
        var player = ReplayRunTests.Verify(Host, kept!);
        Assert.Null(player.Diverged);
        Assert.Equal(kept!.Closing, player.ClosingNow());
        Assert.StartsWith($"{id}: finish in ", kept.Closing);
    }

    [Fact]
    public void Saved_unchanged_the_map_keeps_its_best_and_changed_it_loses_the_best_and_the_ghost()
    {
        var first = Drive(id);
        // Must be set before the editor opens, since it tells the editor which map to open.
        EditorSession.OpenNext = (path, false);
        var editor = fixture.OpenEditor();
        Assert.True(editor.Save());
        Assert.Equal(first.FinishMs, RunRecords.Best(Map));

        editor.Apply(MapEdits.MoveFinish(70));
        Assert.True(editor.Save());
        Assert.Null(RunRecords.Best(Map));
        // A null best alone would not prove removal, as a best whose map hash no longer matches
        // also reads as null. The stored keys themselves have to be gone.
        Assert.False(Host.Prefs.HasKey(RunRecords.KeyOf(Map)));
        Assert.False(Host.Prefs.HasKey(RunRecords.HashKeyOf(Map)));
        Assert.Null(ReplayFiles.Best(Map));
        Host.LoadScene(id);
        Host.Step(60);
        Assert.Null(Host.FindComponent<GhostCar>());
        Assert.Equal("Best —", CardBest());
    }

    [Fact]
    public void A_map_file_changed_outside_the_editor_has_no_best_until_it_is_driven_again()
    {
        var first = Drive(id);
        // One newline leaves the map's JSON meaning the same but changes the file's bytes, which
        // is enough to change its hash and set the old best aside.
        File.AppendAllText(path, "\n");
        UserMaps.Read(path);
        Assert.Null(RunRecords.Best(Map));
        var again = Drive(id);
        Assert.Equal(again.FinishMs, RunRecords.Best(Map));
        Assert.NotEqual(first.MapHash, again.MapHash);
    }

    [Fact]
    public void A_test_drive_from_the_editor_records_no_run_no_best_and_no_replay()
    {
        EditorSession.OpenNext = (path, false);
        fixture.OpenEditor();
        Host.Press(Scrapline.Engine.Inputs.Key.LeftShift);
        Host.Tap(Scrapline.Engine.Inputs.Key.A);
        Host.Release(Scrapline.Engine.Inputs.Key.LeftShift);
        Host.Step(2);
        Assert.Equal(TestDrive.SceneName, Scenes.ActiveName);
        Assert.Null(RunSeam.Recorder);
        // With no recorder to watch, Drive's condition would hold at once, so the end is taken
        // from the UI instead. The 200 steps after it leave time for a late record or file to show
        // itself.
        Assert.True(Host.StepUntil(() => UI.ui is { Ended: true }, maxFrames: 60 * 60), "the drive did not end");
        Host.Step(200);
        Assert.Null(RunRecorder.LastClosed);
        Assert.Null(RunRecords.Best(Map));
        Assert.Equal("", RunClock.Live!.resultBest!.Text);
        // The folder may not exist at all; testing that first keeps EnumerateFiles from throwing.
        Assert.False(Directory.Exists(replays) && Directory.EnumerateFiles(replays).Any());
    }

    [Theory]
    [InlineData("gone")]
    [InlineData("changed")]
    public void A_replay_whose_map_file_is_gone_or_changed_is_refused_from_the_command_line_with_one_line(string what)
    {
        var run = Drive(id);
        string kept = ReplayFiles.BestPath(Map.RecordName)!;
        // The untouched replay has to open first, so that the refusal below can only come from
        // what is done to the map file.
        Assert.NotNull(ReplayCommand.Open(kept, new GameOptions(), new HostOptions(), out string? none));
        Assert.Null(none);

        if (what == "gone") File.Delete(path);
        else File.AppendAllText(path, " ");
        Assert.Null(ReplayCommand.Open(kept, new GameOptions(), new HostOptions(), out string? error));
        Assert.Equal(what == "gone" ? $"replay {kept}: the map file {file} is not among your maps (or cannot be played now)"
            : $"replay {kept}: the map file {file} has changed since the replay was recorded", error);
        // Rereads the maps from disk so that the refusal is also checked on the in-memory run, not
        // only through the command.
        UserMaps.Load();
        Assert.NotNull(ReplayPlayer.Refusal(run));
    }

    /// <summary>
    /// Besides separators, control characters and reserved names, the table holds near twins: names
    /// differing only in case, in a script that plain letters cannot carry, or after 300 equal
    /// characters. Lower-casing, stripping or cutting alone would give such pairs one record name.
    /// </summary>
    public static TheoryData<string> HostileNames() => new()
    {
        "hills.json", "HILLS.json", "hills.JSON", "Map_1.json", "records.Map_1.bestTime.json", "../../../etc/passwd.json",
        "a/b.json", "a\\b.json", "..json", ".json", "CON.json", "карта.json", "карта-2.json", "名前.json", "a\u0000b.json", "a\nb.json",
        "x y\tz.json", "%2e%2e%2f.json", new string('a', 300) + ".json", new string('a', 300) + "b.json", "🚗🚗.json", "-.json", "a--b.json",
    };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void A_player_s_map_s_record_name_is_plain_short_and_its_own_whatever_the_file_is_called(string name)
    {
        string record = RunMap.RecordNameOf(0, name);
        Assert.Matches(RecordName(), record);
        Assert.InRange(record.Length, 1, RunMap.MaxRecordName);
        string key = RunRecords.KeyOf(new RunMap(UserMapCatalog.IdOf(name), 0, name, 1));
        // Exactly three parts proves the record name has no dot, so a file called
        // "records.Map_1.bestTime.json" cannot pose as a key of another map.
        Assert.Equal(new[] { "records", record, "bestTime" }, key.Split('.'));
        Assert.Equal(replays, Path.GetDirectoryName(ReplayFiles.BestPath(record)));
        // no other name of the table, nor any game's map, has the same record name
        Assert.Single(HostileNames(), (object[] row) => RunMap.RecordNameOf(0, (string)row[0]) == record);
        Assert.DoesNotContain(record, Enumerable.Range(1, 99).Select(n => RunMap.RecordNameOf(n, "")));
    }

    /// <summary>
    /// The readable middle is optional, for names with no usable letters: both
    /// "user-hills-0123456789abcdef" and "user-0123456789abcdef" match, while a doubled hyphen does
    /// not.
    /// </summary>
    [GeneratedRegex("^user-([a-z0-9]+(-[a-z0-9]+)*-)?[0-9a-f]{16}$")]
    private static partial Regex RecordName();

    [Theory]
    [InlineData("../maps.json")]
    [InlineData("sub/hills.json")]
    [InlineData("sub\\hills.json")]
    [InlineData(".hidden.json")]
    [InlineData("hills.txt")]
    [InlineData("hi\nlls.json")]
    public void A_replay_naming_a_player_s_map_by_anything_but_a_plain_map_file_name_is_refused(string name)
    {
        // Written by the game's own writer, so the file is sound in all but the name and the
        // refusal must come from the name check.
        var r = ReplayFileTests.Sample();
        (r.PlayerMap, r.MapNumber, r.MapFile) = (true, 0, name);
        Assert.Null(ReplayReader.Parse(ReplayWriter.Write(r), out string? fault));
        Assert.Contains("is not a name a player's map can have", fault);
    }

    [Fact]
    public void A_player_s_map_replay_reads_back_naming_its_file_even_a_long_one()
    {
        var r = ReplayFileTests.Sample();
        // Each of these letters takes two bytes in UTF-8, so the name is 125 characters but 245
        // bytes; mixing up the two lengths would break the round trip.
        string name = new string('я', 120) + ".json";
        (r.PlayerMap, r.MapNumber, r.MapFile) = (true, 0, name);
        var back = ReplayReader.Parse(ReplayWriter.Write(r), out string? fault);
        Assert.True(back != null, fault);
        Assert.Equal((true, 0, name, UserMapCatalog.IdOf(name)), (back!.PlayerMap, back.MapNumber, back.MapFile, back.SceneName));
    }
}
