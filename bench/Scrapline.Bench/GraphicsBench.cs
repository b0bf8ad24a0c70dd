using System.Diagnostics;
using Raylib_cs;
using Scrapline.Engine.Backend;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Bench;

/// <summary>
/// <c>graphics [--frames N] [--scale K] [--sprites N] [--fountains N]</c>: under a display (Xvfb), draws the
/// scaled-up showcase through the engine and the same frame's geometry from bare raylib loops, uncapped,
/// and reports frame times, frames per second, draw calls and bytes allocated by the drawing path. The
/// loops take turns in blocks of 30 frames, so that the machine's drift over the run (clocks, the X
/// server, other work) lands on every loop alike instead of on the ratio. <c>--scale</c> multiplies the
/// sprites and the particle fountains (1, 2, 4 to measure growth); the counts can also be given alone.
/// </summary>
public static class GraphicsBench
{
    const int Block = 30;

    public static int Run(string[] args)
    {
        var opts = new BenchArgs(args);
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : opts.Int("--frames", 600);
        float scale = opts.Float("--scale", 1f);
        int sprites = opts.Int("--sprites", (int)MathF.Round(GraphicsScene.Sprites * scale), min: 0);
        int fountains = opts.Int("--fountains", (int)MathF.Round(GraphicsScene.Fountains * scale), min: 0);
        int blocks = Math.Max(1, frames / Block);
        if (!RaylibDisplay.Available(out string reason))
        {
            Console.Error.WriteLine($"graphics: no display ({reason}); run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Systems = StandardSystems.Create });
        FontLibrary.Rasterizer ??= new RaylibFontRasterizer();
        using var window = RaylibWindow.Open("Scrapline graphics bench", Screen.Width, Screen.Height, hidden: false, vsync: false);
        Raylib.SetTargetFPS(0);
        runtime.Services.Set(new GraphicsService(window.Device));
        void Build() => GraphicsScene.Build(sprites, fountains);
        Scenes.Register("GraphicsBench", Build);
        runtime.Start();
        runtime.LoadNow("GraphicsBench", Build);
        GraphicsScene.Freeze();
        Time.TargetFrameRate = 0;
        var render = runtime.Get<RenderSystem>();

        for (int i = 0; i < 120; i++) EngineFrame(runtime);
        int drawCalls = render.LastDrawCalls, quads = render.LastQuads;
        int particles = Scene.FindObjectsOfType<ParticleEffect>().Sum(e => e.ParticleCount);
        if (Environment.GetEnvironmentVariable("SCRAPLINE_BENCH_SHOT") is { Length: > 0 } shot)
        {
            Raylib.BeginDrawing();
            render.Draw();
            RaylibScreenshot.Save(shot);
            Raylib.EndDrawing();
        }

        // the drawing path alone, for its allocations
        for (int i = 0; i < 30; i++) DrawOnly(render);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) DrawOnly(render);
        long drawAlloc = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;

        // bare raylib: the same quads, captured once, submitted with rlgl and no engine work; and with raylib's own calls
        var captured = render.Queue.Quads.ToArray();
        var bare = new GraphicsBareLoop(captured);
        var simple = new GraphicsBareShapes(captured);
        var loops = new (string Name, Action Frame)[]
        {
            ("engine frame      ", () => EngineFrame(runtime)),
            ("engine draw only  ", () => DrawOnly(render)),
            ("bare rlgl replay  ", bare.Frame),
            ("bare raylib calls ", simple.Frame),
        };
        foreach (var loop in loops)
            for (int i = 0; i < 60; i++) loop.Frame();
        var ms = new double[loops.Length][];
        for (int l = 0; l < loops.Length; l++) ms[l] = new double[blocks * Block];
        var sw = new Stopwatch();
        for (int b = 0; b < blocks; b++)
            for (int l = 0; l < loops.Length; l++)
                for (int i = 0; i < Block; i++)
                {
                    sw.Restart();
                    loops[l].Frame();
                    ms[l][b * Block + i] = sw.Elapsed.TotalMilliseconds;
                }

        // the ratio of each block of engine frames to the bare block that followed it
        var ratios = new double[blocks];
        for (int b = 0; b < blocks; b++) ratios[b] = BlockMean(ms[0], b) / BlockMean(ms[2], b);
        Array.Sort(ratios);

        Console.WriteLine($"graphics: {blocks * Block} frames per loop in turns of {Block}, at {Screen.WindowWidth}x{Screen.WindowHeight}, {quads} quads " +
                          $"({sprites} sprites, {fountains} fountains with {particles} live particles, {GraphicsScene.GroundVertices}-vertex ground, full interface)");
        for (int l = 0; l < loops.Length; l++) Report(loops[l].Name, ms[l]);
        Console.WriteLine($"  engine draw calls per frame: {drawCalls} (bare raylib calls: {simple.DrawCalls})");
        Console.WriteLine($"  bytes allocated per frame by the drawing path: {drawAlloc}");
        Console.WriteLine($"  engine / bare frame time: {ms[0].Average() / ms[2].Average():0.00} (target <= 1.10); " +
                          $"per block of {Block}: p10 {ratios[blocks / 10]:0.00}, median {ratios[blocks / 2]:0.00}, p90 {ratios[blocks * 9 / 10]:0.00}");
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

    static double BlockMean(double[] ms, int block)
    {
        double sum = 0;
        for (int i = block * Block; i < (block + 1) * Block; i++) sum += ms[i];
        return sum / Block;
    }

    static void Report(string name, double[] ms)
    {
        double mean = ms.Average();
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        Console.WriteLine($"  {name} mean {mean,6:0.00} ms  p50 {sorted[sorted.Length / 2],6:0.00}  p95 {sorted[(int)(sorted.Length * 0.95)],6:0.00}  = {1000.0 / mean,6:0.0} fps uncapped");
    }
}
