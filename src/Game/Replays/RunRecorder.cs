using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Cameras;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Replays;

/// <summary>
/// Records a live map run from the moment its scene is built: the state it starts from, then each frame's
/// length, keys and presses (from <see cref="RunInput"/>), a checkpoint hash at the first frame of every
/// second of game time and the car's pose every twentieth of a second of the run's time, until
/// <see cref="TailSeconds"/> after the run ends or the scene goes. The closed recording is kept by
/// <see cref="ReplayFiles"/>. Nothing here allocates per frame once the lists have grown.
/// </summary>
public sealed class RunRecorder : IRunTape
{
    /// <summary>Game seconds recorded after the run ends: the finish and the result panel's arrival.</summary>
    public const float TailSeconds = 2f;

    readonly Replay replay;
    readonly List<RunFrame> frames = new(4096);
    readonly List<RunOp> ops = new(256);
    readonly List<RunOp> waiting = new(4);
    readonly List<ulong> checkpoints = new(64);
    readonly List<GhostPose> ghost = new(1024);
    readonly double startClock;
    readonly int coinsAtStart;
    Car? car;
    bool inFrame, closed, started;
    uint lengthBits;
    int opStart;
    double endedAt = -1;

    RunRecorder(Replay replay)
    {
        this.replay = replay;
        startClock = replay.ClockSinceStart;
        coinsAtStart = UI.CurrentCoins;
    }

    public bool Closed => closed;
    public bool Plays => false;
    public ReadOnlySpan<RunOp> AutopilotOps => ReadOnlySpan<RunOp>.Empty;

    /// <summary>Starts recording <paramref name="map"/> as its scene is about to be built: the state the run starts from.</summary>
    public static RunRecorder Begin(RunMap map)
    {
        var clock = Time.CurrentClock;
        var r = new Replay
        {
            Build = GameBuild.Id,
            PlayerMap = map.PlayerMap,
            MapNumber = map.Number,
            MapFile = map.File,
            MapHash = map.Hash,
            RngState = Rng.State,
            ClockSinceStart = clock.SinceStart,
            ClockFrames = clock.FrameCount,
            TimeScale = Time.TimeScale,
            FixedStep = Time.FixedDeltaTime,
            SlowNormalTime = SlowMoManager.normalTime,
            SlowNormalStep = SlowMoManager.normalDeltaTime,
            Sound = SoundsManager.Enabled,
            Intro = BehaviorCamera.follow,
            // the gas-only driver's hand is recorded as the autopilot's, which plays it back
            Autopilot = GameOptions.Current.Autopilot || GameOptions.Current.GasOnly,
            Dev = Runtime.Current.Options.Dev,
            BloodColor = Blood.CurrentColor != 0 ? 1 : 0,
            RecordedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
        };
        return new RunRecorder(r);
    }

    /// <summary>The frame has read its input: the state at its start is sampled, and its length kept.</summary>
    public void FrameStarted()
    {
        if (closed) return;
        if (!started) FirstFrame();
        if (frames.Count >= ReplayFormat.MaxFrames)
        {
            Log.Warn($"replay: the run of {replay.SceneName} is longer than {ReplayFormat.MaxFrames} frames; it is not kept");
            closed = true;
            return;
        }
        double t = Time.CurrentClock.SinceStart - startClock;
        while (t >= checkpoints.Count + 1 && checkpoints.Count < ReplayFormat.MaxCheckpoints) checkpoints.Add(RunState.Hash(coinsAtStart, car));
        if (car != null && RunClock.Live is { } clock)
            while (ghost.Count < ReplayFormat.MaxGhost && clock.FinishMs is null && clock.Elapsed >= ghost.Count * Replay.GhostStep) ghost.Add(RunState.Pose(car));
        lengthBits = BitConverter.SingleToUInt32Bits(Time.UnscaledDeltaTime);
        opStart = ops.Count;
        ops.AddRange(waiting);
        waiting.Clear();
        inFrame = true;
    }

    /// <summary>The frame is drawn: its keys and presses are one frame of the recording.</summary>
    public void FrameEnded()
    {
        if (closed || !inFrame) return;
        inFrame = false;
        int count = ops.Count - opStart;
        // a frame holds so many presses only if something presses in a loop: the rest are dropped, the run goes on
        if (count > ReplayFormat.MaxOpsPerFrame)
        {
            ops.RemoveRange(opStart + ReplayFormat.MaxOpsPerFrame, count - ReplayFormat.MaxOpsPerFrame);
            count = ReplayFormat.MaxOpsPerFrame;
        }
        frames.Add(new RunFrame(lengthBits, RunInput.Keys, opStart, count));
        TakeResult();
        if (UI.ui is { Ended: true } && endedAt < 0) endedAt = Time.CurrentClock.SinceStart;
        if (endedAt >= 0 && Time.CurrentClock.SinceStart - endedAt >= TailSeconds) Close();
    }

    public void Record(RunOp op)
    {
        if (closed) return;
        // a press between two frames reaches the next one, as it does in the run
        if (inFrame) ops.Add(op);
        else waiting.Add(op);
    }

    void FirstFrame()
    {
        started = true;
        car = RunState.FindCar();
        replay.Car = Garage.IndexCurrentCar;
        replay.Russian = Language.rus;
        if (car == null) return;
        replay.CarName = car.CarName;
        for (int i = 0; i < Replay.StageSuffixes.Length; i++)
            replay.Stages[i] = ProgressStore.GetInt(replay.CarName + Replay.StageSuffixes[i], 0, min: 0, max: ReplayFormat.MaxStage);
    }

    void TakeResult()
    {
        var ui = UI.ui;
        if (ui == null) return;
        replay.Ending = ui.Ending;
        replay.Coins = ui.Payout;
        replay.Downed = ui.countShotDown;
        replay.Hits = ui.countDamagedPart;
        replay.FinishMs = ui.Ending == RunEnding.Finish && RunClock.Live?.FinishMs is { } ms ? ms : -1;
    }

    /// <summary>Ends the recording and hands it to <see cref="ReplayFiles"/>; later calls do nothing.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        if (!started || frames.Count == 0) return;
        replay.Frames = frames.ToArray();
        replay.Ops = ops.ToArray();
        replay.Checkpoints = checkpoints.ToArray();
        replay.Ghost = ghost.ToArray();
        Log.Info($"run ended: {replay.Closing}");
        LastClosed = replay;
        ReplayFiles.Keep(replay);
    }

    /// <summary>The last run recorded in this program (the result panel's Replay plays it).</summary>
    public static Replay? LastClosed { get; private set; }

    static RunRecorder() => Statics.Register(() => LastClosed = null);
}
