using System.Diagnostics;
using System.Globalization;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;
using Scrapline.Game.Cameras;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Settings;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Replays;

/// <summary>
/// Plays a <see cref="Replay"/>: the map is built from the state the run started from (the random
/// generator, the clock, the time values, the car and its stages and the settings that change play, on a
/// store of its own that keeps every write), and each recorded frame runs with its recorded length, keys
/// and presses in place of the devices'. At the first frame of every second of game time the run's state
/// is compared with the recorded checkpoint; the first that differs stops the replay, which then says at
/// which second it diverged instead of showing another run. As the host's frame feed it paces the frames:
/// paused, a quarter to four times as fast, one frame at a time, or, to seek, re-running from the start
/// without drawing (a few milliseconds a frame, within a budget per shown frame). Leaving puts the player's
/// store, options and language back and goes to the garage.
/// </summary>
public sealed class ReplayPlayer : IRunTape, IFrameFeed
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    /// <summary>Seconds of work a shown frame may spend seeking, and frames one shown frame may run at speed.</summary>
    const double SeekBudget = 0.03;
    const int MaxFramesPerShown = 16;
    /// <summary>A jump of J or L, in frames (five seconds at 60 a second).</summary>
    const int JumpFrames = 300;

    readonly Replay replay;
    readonly ReplayUse use;
    readonly string source;
    readonly ReplayExport? export;
    readonly FreeCamera camera = new();
    readonly RunOp[] hands = new RunOp[ReplayFormat.MaxOpsPerFrame];
    int handCount;

    IPrefsStore? realStore;
    GameOptions? realOptions;
    bool realRussian;

    int next, checkpoint, coinsAtStart;
    double startClock, played;
    Car? car;
    bool building = true;
    int? diverged;
    bool ended, reported;

    int speed = 2;
    bool paused, step, unpaced;
    int seekTarget = -1;
    double carry;
    string? capture;

    ReplayPlayer(Replay replay, ReplayUse use, string source, string? exportFolder)
    {
        this.replay = replay;
        this.use = use;
        this.source = source;
        if (exportFolder != null) export = new ReplayExport(exportFolder);
    }

    /// <summary>The replay playing, or null.</summary>
    public static ReplayPlayer? Current { get; private set; }

    /// <summary>Makes the bar of a watched replay (the content's); null: none.</summary>
    public static Func<ReplayBar>? BarFactory;

    static ReplayPlayer() => Statics.Register(() =>
    {
        Current = null;
        BarFactory = null;
    });

    public Replay Replay => replay;
    public bool Plays => true;
    public ReadOnlySpan<RunOp> AutopilotOps => hands.AsSpan(0, handCount);
    public bool Unpaced => use != ReplayUse.Watch || unpaced;
    public string? CapturePath => capture;

    /// <summary>Frames run since the start, of <see cref="FrameCount"/>.</summary>
    public int Position => next;
    public int FrameCount => replay.Frames.Length;
    /// <summary>The real seconds the frames run so far lasted, as they were recorded: the bar's time.</summary>
    public double PlayedSeconds => played;
    public bool Paused => paused;
    public bool Seeking => seekTarget >= 0 || building;
    public bool Ended => ended;
    public int? Diverged => diverged;
    public float Speed => Speeds[speed];
    public bool FreeCamera => camera.On;
    public ReplayBar? Bar { get; private set; }

    /// <summary>
    /// Why <paramref name="replay"/> cannot be played by this game (another build, a changed or missing
    /// map file), or null.
    /// </summary>
    public static string? Refusal(Replay replay) => Refusal(replay, r => RunMap.Of(r.SceneName) is { } m ? (m.File, m.Hash) : null);

    /// <summary>As <see cref="Refusal(Replay)"/>, with the map files known through <paramref name="mapOf"/> (before the game has read them).</summary>
    public static string? Refusal(Replay replay, Func<Replay, (string File, ulong Hash)?> mapOf)
    {
        if (replay.Build != GameBuild.Id) return $"it was recorded by another build of the game ({replay.Build}; this is {GameBuild.Id})";
        if (mapOf(replay) is not { } map)
            return replay.PlayerMap ? $"the map file {replay.MapFile} is not among your maps (or cannot be played now)" : $"map {replay.MapNumber} is not in this game";
        if (map.Hash != replay.MapHash) return $"the map file {map.File} has changed since the replay was recorded";
        return null;
    }

    /// <summary>
    /// Sets the replay up as the runtime's frame feed; the map's scene is built next (the caller loads it, or
    /// the host's first scene is it). <paramref name="unpacedWatch"/>: a watched replay runs every frame as
    /// fast as it draws (to check it, or with --uncapped).
    /// </summary>
    public static ReplayPlayer Prepare(Replay replay, ReplayUse use, string source, string? exportFolder = null, bool unpacedWatch = false)
    {
        Current?.Restore();
        var p = new ReplayPlayer(replay, use, source, exportFolder) { unpaced = unpacedWatch };
        Current = p;
        Runtime.Current.Feed = p;
        if (use == ReplayUse.Watch && BarFactory != null) p.Bar = BarFactory();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"replay {source}: {replay.SceneName}, {replay.Frames.Length} frames, recorded {replay.Closing}"));
        return p;
    }

    /// <summary>Watches <paramref name="replay"/> from a running game: its map is loaded at the end of this frame.</summary>
    public static void Watch(Replay replay, string source)
    {
        Prepare(replay, ReplayUse.Watch, source);
        Scenes.Load(replay.SceneName);
    }

    // ---- the run's start and its frames --------------------------------------------------------

    /// <summary>The map's scene is about to be built: the state the run started from, and a store of its own.</summary>
    public void BeforeBuild()
    {
        if (realStore == null)
        {
            realStore = Prefs.Store;
            realOptions = GameOptions.Current;
            realRussian = Language.rus;
        }
        var store = new SandboxPrefsStore(realStore);
        store.SetInt(Garage.KeyCurrentCar, replay.Car);
        if (replay.CarName.Length > 0)
            for (int i = 0; i < Replay.StageSuffixes.Length; i++) store.SetInt(replay.CarName + Replay.StageSuffixes[i], replay.Stages[i]);
        store.SetString(SoundsManager.Key, ProgressStore.BoolText(replay.Sound));
        store.SetString(BehaviorCamera.KeyFollow, ProgressStore.BoolText(replay.Intro));
        store.SetInt(Blood.KeyColor, replay.BloodColor);
        // the first map's controls card is for a player about to drive, not for one watching
        store.SetString(GameSettings.KeyHelpShown, ProgressStore.True);
        Prefs.Store = store;
        GameOptions.Current = new GameOptions { Autopilot = replay.Autopilot, Language = replay.Russian ? "ru" : "en" };

        Rng.State = replay.RngState;
        Time.RestoreClock(new Time.Clock(replay.ClockSinceStart, replay.ClockFrames));
        Time.TimeScale = replay.TimeScale;
        Time.FixedDeltaTime = replay.FixedStep;
        SlowMoManager.normalTime = replay.SlowNormalTime;
        SlowMoManager.normalDeltaTime = replay.SlowNormalStep;

        next = checkpoint = 0;
        played = 0;
        startClock = replay.ClockSinceStart;
        coinsAtStart = UI.CurrentCoins;
        car = null;
        diverged = null;
        ended = reported = false;
        building = false;
        RunInput.Tape = this;
    }

    /// <summary>A frame has read its input: the recorded frame's keys and presses take the devices' place, and the checkpoint is compared.</summary>
    public void FrameStarted()
    {
        handCount = 0;
        if (next >= replay.Frames.Length) return;
        car ??= RunState.FindCar();
        double t = Time.CurrentClock.SinceStart - startClock;
        while (t >= checkpoint + 1)
        {
            if (checkpoint < replay.Checkpoints.Length && diverged == null && RunState.Hash(coinsAtStart, car) != replay.Checkpoints[checkpoint])
                diverged = checkpoint + 1;
            checkpoint++;
        }
        var f = replay.Frames[next++];
        played += f.Length;
        RunInput.SetKeys(f.Keys);
        for (int i = 0; i < f.OpCount; i++)
        {
            var op = replay.Ops[f.OpStart + i];
            if (RunInput.IsHand(op)) hands[handCount++] = op;
            // leaving the run is the replay's end, not a press to play
            else if (op is not (RunOp.Restart or RunOp.Garage)) RunInput.Apply(op);
        }
    }

    public void Record(RunOp op) { }

    // ---- pacing: the host's frame feed ---------------------------------------------------------

    public void Run(Runtime runtime, float realDelta)
    {
        capture = null;
        if (building || Scenes.IsLoadPending)
        {
            runtime.HeldFrame();
            return;
        }
        switch (use)
        {
            case ReplayUse.Verify:
                if (!Finished()) RunFrame(runtime, draw: false);
                if (Finished()) End(runtime);
                break;
            case ReplayUse.Export:
                if (!Finished())
                {
                    float length = replay.Frames[next].Length;
                    RunFrame(runtime, draw: true);
                    capture = export!.Frame(length);
                }
                else End(runtime);
                break;
            default:
                Watch(runtime, realDelta);
                break;
        }
    }

    bool Finished() => next >= replay.Frames.Length || diverged != null;

    void RunFrame(Runtime runtime, bool draw)
    {
        runtime.Frame(replay.Frames[next].Length, draw);
        if (next >= replay.Frames.Length || diverged != null) ended = true;
    }

    void Watch(Runtime runtime, float realDelta)
    {
        bool keysRead = false;
        if (seekTarget >= 0)
        {
            var watch = Stopwatch.StartNew();
            while (next < seekTarget && diverged == null && !Scenes.IsLoadPending && watch.Elapsed.TotalSeconds < SeekBudget) RunFrame(runtime, draw: false);
            if (next >= seekTarget || diverged != null) seekTarget = -1;
            runtime.HeldFrame();
        }
        else
        {
            int due = 0;
            if (step) due = 1;
            else if (!paused && !ended)
            {
                if (unpaced) due = 1;
                else
                {
                    carry += realDelta * Speeds[speed];
                    while (next + due < replay.Frames.Length && due < MaxFramesPerShown && carry >= replay.Frames[next + due].Length)
                        carry -= replay.Frames[next + due++].Length;
                    if (due == MaxFramesPerShown) carry = 0;
                }
            }
            step = false;
            if (due == 0) runtime.HeldFrame();
            for (int i = 0; i < due && !Finished() && !Scenes.IsLoadPending; i++)
            {
                RunFrame(runtime, draw: i == due - 1 || Finished());
                if (!keysRead)
                {
                    keysRead = true;
                    Keys();
                }
            }
        }
        if (!keysRead) Keys();
        if (ended || diverged != null) End(runtime);
        var audio = runtime.TryGet<AudioSystem>();
        if (audio != null) audio.Muted = paused || ended || seekTarget >= 0 || Speeds[speed] != 1f;
        camera.Drive(realDelta);
        Bar?.Refresh(this);
    }

    /// <summary>The replay's keys (the bar's buttons do the same): Space, the arrows, − and +, J and L, Home and End, C; Escape goes back through the bar's focus.</summary>
    void Keys()
    {
        if (Input.GetKeyDown(Key.Space)) TogglePause();
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Period)) StepFrame();
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Comma)) SeekTo(next - 1);
        if (Input.GetKeyDown(Key.Minus) || Input.GetKeyDown(Key.KpSubtract)) Slower();
        if (Input.GetKeyDown(Key.Equal) || Input.GetKeyDown(Key.KpAdd)) Faster();
        if (Input.GetKeyDown(Key.J)) SeekTo(next - JumpFrames);
        if (Input.GetKeyDown(Key.L)) SeekTo(next + JumpFrames);
        if (Input.GetKeyDown(Key.Home)) SeekTo(0);
        if (Input.GetKeyDown(Key.End)) SeekTo(replay.Frames.Length);
        if (Input.GetKeyDown(Key.C)) ToggleCamera();
    }

    // ---- the bar's operations ------------------------------------------------------------------

    public void TogglePause()
    {
        if (ended && !paused) return;
        paused = !paused;
        carry = 0;
    }

    /// <summary>One frame on, and paused there.</summary>
    public void StepFrame()
    {
        paused = true;
        if (!Finished()) step = true;
    }

    public void Slower() => speed = Math.Max(0, speed - 1);
    public void Faster() => speed = Math.Min(Speeds.Length - 1, speed + 1);

    /// <summary>To frame <paramref name="frame"/> (clamped): on from here, or from the start again for a frame already past.</summary>
    public void SeekTo(int frame)
    {
        frame = Math.Clamp(frame, 0, replay.Frames.Length);
        if (frame == next && seekTarget < 0) return;
        ended = false;
        if (frame < next || diverged != null)
        {
            building = true;
            Scenes.Load(replay.SceneName);
        }
        seekTarget = frame;
        carry = 0;
    }

    /// <summary>To <paramref name="share"/> (0..1) of the replay's frames.</summary>
    public void SeekShare(float share) => SeekTo((int)MathF.Round(Math.Clamp(share, 0f, 1f) * replay.Frames.Length));

    public void ToggleCamera() => camera.Toggle();

    /// <summary>Back to the garage: the player's store, options and language come back.</summary>
    public void Leave()
    {
        Restore();
        Scenes.Load(Garage.SceneName);
    }

    // ---- the end -------------------------------------------------------------------------------

    /// <summary>The run's closing line as this replay ended it.</summary>
    public string ClosingNow()
    {
        var ui = UI.ui;
        if (ui == null) return Replay.ClosingLine(replay.SceneName, RunEnding.None, -1, 0, 0, 0);
        int finish = ui.Ending == RunEnding.Finish && RunClock.Live?.FinishMs is { } ms ? ms : -1;
        return Replay.ClosingLine(replay.SceneName, ui.Ending, finish, ui.Payout, ui.countShotDown, ui.countDamagedPart);
    }

    void End(Runtime runtime)
    {
        if (reported) return;
        reported = true;
        ended = true;
        paused = true;
        if (diverged is { } second)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"replay {source}: diverged at {second} s"));
            if (use != ReplayUse.Watch) Quit(runtime, 1);
            return;
        }
        string closing = ClosingNow();
        Log.Info($"replay ended: {closing}");
        if (closing != replay.Closing)
        {
            Log.Error($"replay {source}: it ended \"{closing}\" where the run ended \"{replay.Closing}\"");
            if (use != ReplayUse.Watch) Quit(runtime, 1);
            return;
        }
        if (use == ReplayUse.Verify)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"replay {source}: every checkpoint matches ({replay.Checkpoints.Length} of them, {replay.Frames.Length} frames)"));
        if (use == ReplayUse.Export) Quit(runtime, export!.Finish(source) ? 0 : 1);
        else if (use != ReplayUse.Watch) Quit(runtime, 0);
    }

    void Quit(Runtime runtime, int code)
    {
        Restore();
        runtime.Quit(code);
    }

    /// <summary>Ends the replay where it stands: the player's store, options and language again, and no feed.</summary>
    public void Stop() => Restore();

    void Restore()
    {
        if (realStore != null) Prefs.Store = realStore;
        if (realOptions != null) GameOptions.Current = realOptions;
        if (realStore != null) Language.rus = realRussian;
        realStore = null;
        realOptions = null;
        camera.Off();
        if (Runtime.HasCurrent)
        {
            var rt = Runtime.Current;
            if (ReferenceEquals(rt.Feed, this)) rt.Feed = null;
            if (rt.TryGet<AudioSystem>() is { } audio) audio.Muted = false;
        }
        if (ReferenceEquals(RunInput.Tape, this)) RunInput.Tape = null;
        Bar?.Close();
        Bar = null;
        if (ReferenceEquals(Current, this)) Current = null;
    }
}
