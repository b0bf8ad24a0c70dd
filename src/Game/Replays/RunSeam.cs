using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Replays;

/// <summary>
/// Ties the runs to the engine's frame seam: as a map's scene (the game's or a player's; not a test drive)
/// is about to be built it starts a recording of the run (or lets the replay that asked for the scene
/// start its own), and each frame tells the recorder or the replay when the input has been read and when
/// the frame is over. What a scene played
/// earlier in the program leaves behind that would change a run is put back to its start here, for a run
/// and its replay alike.
/// </summary>
public sealed class RunSeam : IFrameSeam
{
    static readonly RunSeam instance = new();
    static RunRecorder? recorder;

    static RunSeam() => Statics.Register(() => recorder = null);

    /// <summary>The recording of the live run under way, or null.</summary>
    public static RunRecorder? Recorder => recorder;

    /// <summary>Gives the runtime the seam and every scene build the run's start; once per runtime, before any other build step.</summary>
    public static void Install(Runtime runtime)
    {
        runtime.Seam = instance;
        Scenes.BeforeEachBuild(BeforeBuild);
    }

    static void BeforeBuild()
    {
        RunLeft();
        RunInput.Tape = null;
        ImpactClunk.ForgetRecent();
        string scene = Scenes.ActiveName;
        if (ReplayPlayer.Current is { } player && player.Replay.SceneName == scene)
        {
            player.BeforeBuild();
            return;
        }
        // any other scene ends a replay that was playing
        ReplayPlayer.Current?.Stop();
        if (RunMap.Of(scene) is not { } map) return;
        if (System.Text.Encoding.UTF8.GetByteCount(map.File) > ReplayFormat.MaxFileName)
        {
            Log.Warn($"replay: the map file's name {Log.Quote(map.File)} is too long for a replay; this run is not recorded");
            return;
        }
        recorder = RunRecorder.Begin(map);
        RunInput.Tape = recorder;
    }

    /// <summary>The map run's scene goes (or its clock does): its recording ends.</summary>
    public static void RunLeft()
    {
        if (recorder == null) return;
        recorder.Close();
        if (ReferenceEquals(RunInput.Tape, recorder)) RunInput.Tape = null;
        recorder = null;
    }

    /// <summary>Watches the run just played: its recording ends now and the replay starts at the end of the frame.</summary>
    public static void WatchLastRun()
    {
        if (RunInput.Playing) return;
        RunLeft();
        if (RunRecorder.LastClosed is { } last) ReplayPlayer.Watch(last, "of the last run");
    }

    public void InputRead()
    {
        switch (RunInput.Tape)
        {
            case RunRecorder r: RunInput.Invalidate(); r.FrameStarted(); break;
            case ReplayPlayer p: p.FrameStarted(); break;
            default: RunInput.Invalidate(); break;
        }
    }

    public void FrameEnded()
    {
        if (RunInput.Tape is RunRecorder r) r.FrameEnded();
    }
}
