using System.Diagnostics;
using Raylib_cs;
using Scrapline.Core;

namespace Scrapline.Bench;

/// <summary>
/// <c>graphics [frames]</c>: under a display (Xvfb), draws the scaled-up showcase through the engine and
/// then the same frame's geometry from a bare raylib loop, uncapped, and reports frame times, frames per
/// second, draw calls and bytes allocated by the drawing path.
/// </summary>
public static class GraphicsBench
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 600;
        if (!RaylibDisplay.Available(out string reason))
        {
            Console.Error.WriteLine($"graphics: no display ({reason}); run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        var options = new HostOptions { Scene = "GraphicsBench" };
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Host = options });
        using var window = RaylibWindow.Open("Scrapline graphics bench", Screen.Width, Screen.Height, hidden: false, vsync: false);
        Raylib.SetTargetFPS(0);
        runtime.Services.Set(new GraphicsService(window.Device));
        Scenes.Register("GraphicsBench", GraphicsScene.Build);
        runtime.Start();
        runtime.LoadNow("GraphicsBench", GraphicsScene.Build);
        GraphicsScene.Freeze();
        Time.TargetFrameRate = 0;
        var render = runtime.Get<RenderSystem>();

        // engine: whole frames
        for (int i = 0; i < 120; i++) EngineFrame(runtime);
        var engine = Measure(frames, () => EngineFrame(runtime));
        int drawCalls = render.LastDrawCalls, quads = render.LastQuads;
        if (Environment.GetEnvironmentVariable("SCRAPLINE_BENCH_SHOT") is { Length: > 0 } shot)
        {
            Raylib.BeginDrawing();
            render.Draw();
            RaylibScreenshot.Save(shot);
            Raylib.EndDrawing();
        }
        int particles = Scene.FindObjectsOfType<ParticleEffect>().Sum(e => e.ParticleCount);

        // engine: the drawing path alone, for its allocations
        for (int i = 0; i < 30; i++) DrawOnly(render);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) DrawOnly(render);
        long drawAlloc = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;
        var drawOnly = Measure(frames / 2, () => DrawOnly(render));

        // bare raylib: the same quads, captured once, submitted with rlgl and no engine work
        var captured = render.Queue.Quads.ToArray();
        var bare = new GraphicsBareLoop(captured);
        for (int i = 0; i < 60; i++) bare.Frame();
        var bareTimes = Measure(frames, bare.Frame);
        // bare raylib with its own shape and sprite calls for the same counts
        var simple = new GraphicsBareShapes(captured);
        for (int i = 0; i < 60; i++) simple.Frame();
        var simpleTimes = Measure(frames, simple.Frame);

        Console.WriteLine($"graphics: {frames} frames at {Screen.WindowWidth}x{Screen.WindowHeight}, {quads} quads ({GraphicsScene.Sprites} sprites, {particles} live particles, {GraphicsScene.GroundVertices}-vertex ground, full interface)");
        Report("engine frame      ", engine);
        Report("engine draw only  ", drawOnly);
        Report("bare rlgl replay  ", bareTimes);
        Report("bare raylib calls ", simpleTimes);
        Console.WriteLine($"  engine draw calls per frame: {drawCalls} (bare raylib calls: {simple.DrawCalls})");
        Console.WriteLine($"  bytes allocated per frame by the drawing path: {drawAlloc}");
        Console.WriteLine($"  engine / bare frame time: {engine.Mean / bareTimes.Mean:0.00} (target <= 1.10)");
        return 0;
    }

    static void EngineFrame(Runtime runtime)
    {
        Raylib.BeginDrawing();
        runtime.Frame(1f / 60f);
        Raylib.EndDrawing();
    }

    static void DrawOnly(RenderSystem render)
    {
        Raylib.BeginDrawing();
        render.Draw();
        Raylib.EndDrawing();
    }

    internal readonly record struct Times(double Mean, double P50, double P95)
    {
        public double Fps => 1000.0 / Mean;
    }

    internal static Times Measure(int frames, Action frame)
    {
        var ms = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            ms[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(ms);
        return new Times(ms.Average(), ms[frames / 2], ms[(int)(frames * 0.95)]);
    }

    static void Report(string name, Times t) =>
        Console.WriteLine($"  {name} mean {t.Mean,6:0.00} ms  p50 {t.P50,6:0.00}  p95 {t.P95,6:0.00}  = {t.Fps,6:0.0} fps uncapped");
}
