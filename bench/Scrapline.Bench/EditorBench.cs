using System.Diagnostics;
using System.Numerics;
using Scrapline.Content;
using Scrapline.Content.Editor;
using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Testing;
using Scrapline.Game.Editor;

namespace Scrapline.Bench;

/// <summary>
/// The map editor on the largest map the loader allows (<see cref="MapLimitsBench"/>), headless: the time
/// to open it, an idle frame, a frame of a corner being dragged (the map is checked every frame then), and
/// one edit with its undo, each with the bytes it makes. The targets: opened within 2 s, an idle frame under
/// 1 ms making nothing, a dragging frame under 16 ms. <c>--frames N</c>: frames timed (default 120).
/// </summary>
public static class EditorBench
{
    public static int Run(string[] args)
    {
        int frames = 120;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out var n) && n > 0) frames = n;
        Log.ToStandardError = false;
        var folder = Directory.CreateTempSubdirectory("scrapline-editorbench");
        try
        {
            string path = Path.Combine(folder.FullName, "largest.json");
            File.WriteAllText(path, MapLimitsBench.LargestMap());
            // a throw-away pass first: compiling and the pictures painted once per process are not timed
            Measure(path, folder.FullName, 5, print: false);
            Measure(path, folder.FullName, frames, print: true);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
        return 0;
    }

    static void Measure(string path, string folder, int frames, bool print)
    {
        using var host = new TestHost(1);
        UserMaps.Folder = folder;
        GameContent.Register(host.Runtime);
        EditorSession.OpenNext = (path, true);
        var clock = Stopwatch.StartNew();
        host.LoadScene(EditorScene.Name);
        host.Step();
        double open = clock.Elapsed.TotalMilliseconds;
        var doc = EditorSession.Document!;
        if (doc.Map.Placements.Count == 0) throw new InvalidOperationException("the largest map did not open");
        var view = host.GetComponent<EditorView>();
        host.Step(10);

        var (idle, idleBytes) = Frames(host, frames);

        // a corner in the middle of the view, pressed and dragged back and forth
        var piece = doc.Ground.Pieces[0];
        int corner = piece.Corners.Length / 2;
        view.centre = piece.Corners[corner];
        view.pixelsPerMetre = 4;
        host.Step();
        host.PointerMove(view.WorldToScreen(piece.Corners[corner]));
        host.Step();
        host.PointerDown();
        host.Step();
        long dragBytes = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (int i = 0; i < frames; i++)
        {
            host.PointerMove(view.WorldToScreen(piece.Corners[corner]) + new Vector2(0, i % 2 == 0 ? -40 : 40));
            host.Step();
        }
        double drag = clock.Elapsed.TotalMilliseconds / frames;
        dragBytes = (GC.GetAllocatedBytesForCurrentThread() - dragBytes) / frames;
        host.PointerUp();
        host.Step();

        clock.Restart();
        host.Press(Key.LeftControl);
        host.Tap(Key.Z);
        host.Release(Key.LeftControl);
        double undo = clock.Elapsed.TotalMilliseconds;
        if (!print) return;
        Console.WriteLine($"editor on the largest map: {doc.Map.Terrain.Sum(p => p.Points.Length)} corners, {doc.Map.Placements.Count} placements");
        Console.WriteLine($"  opened in {open:F0} ms; idle frame {idle:F2} ms, {idleBytes} bytes; dragging a corner {drag:F2} ms a frame, " +
                          $"{dragBytes / 1024.0:F0} KB; undo of the drag (a frame) {undo:F1} ms");
    }

    static (double Ms, long Bytes) Frames(TestHost host, int frames)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        return (clock.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames);
    }
}
