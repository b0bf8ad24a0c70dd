using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Store;

namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// The engine: one per process. <see cref="Frame"/> runs one frame in this order:
/// <list type="number">
/// <item>read input (the host has filled <see cref="RawInput"/>), then pointer routing;</item>
/// <item>zero or more physics steps, each: Starts due, every FixedUpdate, sequences waiting for a step, the world step and its notices;</item>
/// <item>Starts due, every Update, sequences waiting for a frame or for seconds;</item>
/// <item>every LateUpdate; drawing;</item>
/// <item>end of frame: deferred destroys, then a pending scene load.</item>
/// </list>
/// </summary>
public sealed class Runtime : IDisposable
{
    static Runtime? current;

    readonly EngineSystem[] systems;
    readonly Dictionary<Type, EngineSystem> systemsByType = new();
    double accumulator;
    bool disposed;
    Exception? firstError;

    public Runtime(RuntimeOptions options)
    {
        current?.Dispose();
        Statics.ResetAll();
        Options = options;
        current = this;
        Prefs.Store = options.Prefs ?? new MemoryPrefsStore();
        Rng.Seed(options.Seed);
        Calls = new ComponentCalls();
        Sequences = new SequenceRunner(this);
        systems = AttachSystems();
    }

    /// <summary>The running engine. Throws when none was created: the game cannot run without one.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no runtime: create a Runtime (or a TestHost) first");
    public static bool HasCurrent => current is not null && !current.disposed;

    public RuntimeOptions Options { get; }
    internal ServiceRegistry Services { get; } = new();
    internal InputFrame RawInput { get; } = new();
    public bool QuitRequested { get; private set; }
    public int PhysicsStepsLastFrame { get; private set; }
    internal ComponentCalls Calls { get; }
    internal SequenceRunner Sequences { get; }
    internal SceneRoots Graph { get; } = new();
    internal Destroyer Destroyer { get; } = new();
    public int RunningSequences => Sequences.Running;

    public T Get<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"engine system {typeof(T).Name} is not present");

    public T? TryGet<T>() where T : EngineSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Call once the host has set its services: lets every system finish its set-up.</summary>
    public void Start()
    {
        foreach (var s in systems) s.OnCreate();
    }

    /// <summary>Asks the host to close the program after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Asks the host to close the program after this frame, ending with at least <paramref name="exitCode"/>.</summary>
    public void Quit(int exitCode)
    {
        ExitCode = Math.Max(ExitCode, exitCode);
        QuitRequested = true;
    }

    EngineSystem[] AttachSystems()
    {
        var list = Options.Systems();
        foreach (var s in list)
        {
            s.Runtime = this;
            systemsByType[s.GetType()] = s;
        }
        return list;
    }

    /// <summary>
    /// The game's one input seam: told when each frame has read its input (before the interface routes it) and
    /// when the frame is over, so that it can record the input that reaches the run, or put a recording's in
    /// its place. Null: no seam.
    /// </summary>
    public IFrameSeam? Seam { get; set; }

    /// <summary>
    /// Drives the frames in place of the host's clock while set (a replay): each host frame hands it the
    /// real time that passed, and it runs the frames it wants through <see cref="Frame"/> and
    /// <see cref="HeldFrame"/>. Null: the host runs one frame of its own clock.
    /// </summary>
    public IFrameFeed? Feed { get; set; }

    /// <summary>The code the program ends with, at least: what the game asks for with <see cref="Quit(int)"/>.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time; <paramref name="draw"/> false leaves the picture as it was.</summary>
    public void Frame(float realDelta, bool draw = true)
    {
        if (disposed) throw new ObjectDisposedException(nameof(Runtime));
        Time.BeginFrame(realDelta);
        Input.BeginFrame(RawInput);
        Seam?.InputRead();
        CallHooks(Hook.AfterInput);

        RunPhysicsSteps();

        Calls.FlushStarts(this);
        Calls.Update(this);
        Sequences.ResumeFrame();
        CallHooks(Hook.AfterUpdate);
        Calls.Late(this);
        CallHooks(Hook.AfterLateUpdate);
        if (draw) CallHooks(Hook.Draw);

        Seam?.FrameEnded();
        EndOfFrame();
        ThrowPendingError();
    }

    /// <summary>
    /// A frame in which the world stands still (a replay paused or seeking): the input is read and routed to
    /// the interface, and the frame is drawn; no time passes, and no component, sequence, physics step,
    /// animation, camera, particle, sound or visibility moves. Deferred destroys and a pending scene load
    /// follow as after any frame.
    /// </summary>
    public void HeldFrame()
    {
        if (disposed) throw new ObjectDisposedException(nameof(Runtime));
        Input.BeginFrame(RawInput);
        CallHooks(Hook.AfterInput);
        CallHooks(Hook.Draw);
        EndOfFrame();
        ThrowPendingError();
    }

    void RunPhysicsSteps()
    {
        accumulator += Time.DeltaTime;
        int steps = 0;
        while (true)
        {
            double step = Time.FixedDeltaTime;
            // a hair of tolerance so that sums of frame times meet whole steps despite rounding
            if (accumulator + step * 1e-6 < step) break;
            if (steps == Time.MaxStepsPerFrame)
            {
                accumulator = 0;
                break;
            }
            accumulator = Math.Max(0, accumulator - step);
            steps++;
            Time.SetPhysicsStep(true);
            try
            {
                Sequences.BeginPhysicsStep();
                Calls.FlushStarts(this);
                Calls.Fixed(this);
                Sequences.ResumePhysics();
                float dt = (float)step;
                CallHooks(Hook.PhysicsStep, dt);
            }
            finally
            {
                Time.SetPhysicsStep(false);
            }
        }
        PhysicsStepsLastFrame = steps;
    }

    /// <summary>
    /// While set (by the window host), a scene asked for is not built at the end of the frame but by
    /// <see cref="LoadPendingScene"/>, once the host has shown the frame: nothing runs in between.
    /// </summary>
    internal bool HoldSceneLoads;

    /// <summary>Deferred destroys, systems' end of frame, then a pending scene load.</summary>
    internal void EndOfFrame()
    {
        Destroyer.EndOfFrame();
        CallHooks(Hook.EndOfFrame);
        if (!HoldSceneLoads) LoadPendingScene();
    }

    /// <summary>Builds the scene asked for, if any; its name, or null.</summary>
    internal string? LoadPendingScene()
    {
        if (Scenes.TakePending() is not { } name) return null;
        LoadNow(name, Scenes.BuilderOf(name));
        return name;
    }

    /// <summary>Destroys every object not kept across loads, then builds the scene.</summary>
    internal void LoadNow(string name, Action build)
    {
        // time gathered for physics in the old scene is not the new scene's: its first step comes when its own frames make one
        accumulator = 0;
        CallHooks(Hook.SceneUnloading);
        var roots = Graph.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var r = roots[i];
            if (!r.KeptAcrossLoads) Destroyer.DestroyImmediate(r);
        }
        Destroyer.EndOfFrame();
        CallHooks(Hook.SceneUnloaded);
        Scenes.SetActive(name);

        Graph.Building = true;
        try
        {
            Scenes.RunBeforeBuild();
            build();
        }
        catch (Exception e)
        {
            Report(e, $"building scene '{name}'");
        }
        finally
        {
            Graph.Building = false;
        }
        // every root, survivors included: the builder may have switched one off or hung new objects under it
        var built = Graph.Roots;
        for (int i = 0; i < built.Count; i++) built[i].UpdateLiveFlags();
        for (int i = 0; i < built.Count; i++) built[i].NotifyComponents();
    }

    internal void Invoke(Component c, ComponentCall call)
    {
        try
        {
            switch (call)
            {
                case ComponentCall.Awake: c.Awake(); break;
                case ComponentCall.OnEnable: c.OnEnable(); break;
                case ComponentCall.Start: c.Start(); break;
                case ComponentCall.FixedUpdate: c.FixedUpdate(); break;
                case ComponentCall.Update: c.Update(); break;
                case ComponentCall.LateUpdate: c.LateUpdate(); break;
                case ComponentCall.OnDisable: c.OnDisable(); break;
                case ComponentCall.OnDestroy: c.OnDestroy(); break;
                case ComponentCall.OnBecameInvisible: c.OnBecameInvisible(); break;
            }
        }
        catch (Exception e)
        {
            Report(e, $"{call} of {c}");
        }
    }

    /// <summary>
    /// A fault in one component never stops the others: it is logged, and a host that asked for it
    /// (the test host) gets the first one thrown at the end of the frame.
    /// </summary>
    public void Report(Exception e, string where)
    {
        Log.Error($"{where}: {e}");
        if (Options.RethrowErrors) firstError ??= e;
    }

    void ThrowPendingError()
    {
        if (firstError is null) return;
        var e = firstError;
        firstError = null;
        throw new ComponentException(e);
    }

    enum Hook { AfterInput, PhysicsStep, AfterUpdate, AfterLateUpdate, Draw, EndOfFrame, SceneUnloading, SceneUnloaded }

    void CallHooks(Hook hook, float dt = 0)
    {
        foreach (var s in systems)
        {
            try
            {
                switch (hook)
                {
                    case Hook.AfterInput: s.AfterInput(); break;
                    case Hook.PhysicsStep: s.PhysicsStep(dt); break;
                    case Hook.AfterUpdate: s.AfterUpdate(); break;
                    case Hook.AfterLateUpdate: s.AfterLateUpdate(); break;
                    case Hook.Draw: s.Draw(); break;
                    case Hook.EndOfFrame: s.EndOfFrame(); break;
                    case Hook.SceneUnloading: s.OnSceneUnloading(); break;
                    case Hook.SceneUnloaded: s.OnSceneUnloaded(); break;
                }
            }
            catch (Exception e)
            {
                Report(e, $"{s.GetType().Name}.{hook}");
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        CallHooks(Hook.SceneUnloading);
        var roots = Graph.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) Destroyer.DestroyImmediate(roots[i]);
        Sequences.Clear();
        Calls.Clear();
        Destroyer.Clear();
        for (int i = systems.Length - 1; i >= 0; i--)
        {
            try { systems[i].OnDispose(); }
            catch (Exception e) { Log.Error($"{systems[i].GetType().Name} shutdown: {e}"); }
        }
        if (ReferenceEquals(current, this)) current = null;
    }
}
