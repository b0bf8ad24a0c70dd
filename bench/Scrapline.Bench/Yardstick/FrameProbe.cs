using System.Diagnostics;
using System.Globalization;

namespace Scrapline.Bench.Yardstick;

/// <summary>
/// The frames a program showed on the X server, as <c>frameprobe.c</c> (preloaded into it) saw them: when each
/// was shown, the process's processor time then, whether it was all one colour, a coarse grid of its pixels for
/// the first frames, and the resident memory every 30 frames. The probe is built once per machine with the
/// system's C compiler.
/// </summary>
internal sealed class FrameProbe
{
    public sealed record Frame(long At, long Cpu, bool Uniform, string? Grid);

    public readonly List<Frame> Frames = new();
    /// <summary>The largest resident set seen (VmHWM), kB.</summary>
    public long PeakKb;

    /// <summary>The probe's shared library, compiled from its source beside the benchmark if it is not there yet; null (with a line) without a compiler.</summary>
    public static string? Library()
    {
        string source = Path.Combine(AppContext.BaseDirectory, "frameprobe.c");
        string lib = Path.Combine(Path.GetTempPath(), $"scrapline-frameprobe-{File.GetLastWriteTimeUtc(source).Ticks:x}.so");
        if (File.Exists(lib)) return lib;
        var psi = new ProcessStartInfo("cc") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-O2", "-shared", "-fPIC", "-o", lib, source, "-ldl" }) psi.ArgumentList.Add(a);
        try
        {
            using var cc = Process.Start(psi)!;
            string err = cc.StandardError.ReadToEnd();
            cc.WaitForExit();
            if (cc.ExitCode == 0) return lib;
            Console.Error.WriteLine($"yardstick: the frame probe did not compile: {err}");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("yardstick: no C compiler (cc) to build the frame probe");
        }
        return null;
    }

    public static FrameProbe Read(string log)
    {
        var probe = new FrameProbe();
        if (!File.Exists(log)) return probe;
        foreach (var line in File.ReadLines(log))
        {
            var f = line.Split(' ');
            if (f[0] == "f" && f.Length >= 6)
                probe.Frames.Add(new Frame(Long(f[1]), Long(f[2]), f[5] == "1", f.Length > 6 ? f[6] : null));
            else if (f[0] == "m" && f.Length >= 4)
                probe.PeakKb = Math.Max(probe.PeakKb, Long(f[3]));
        }
        return probe;
    }

    static long Long(string s) => long.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The first frame that is not all one colour, or null.</summary>
    public Frame? FirstPicture() => Frames.FirstOrDefault(f => !f.Uniform);

    /// <summary>
    /// The frame from which the screen shows its settled content: the first after which every frame with a grid
    /// matches the last one's in at least <paramref name="share"/> of its samples (each channel within one step
    /// of 16), so that a small animated corner does not count and a screen still filling in does.
    /// </summary>
    public Frame? Settled(double share = 0.9)
    {
        var gridded = Frames.Where(f => f.Grid != null).ToList();
        if (gridded.Count == 0) return null;
        string last = gridded[^1].Grid!;
        Frame? from = null;
        foreach (var f in gridded)
        {
            if (Match(f.Grid!, last) >= share) from ??= f;
            else from = null;
        }
        return from;
    }

    static double Match(string a, string b)
    {
        if (a.Length != b.Length) return 0;
        int same = 0, n = a.Length / 3;
        for (int i = 0; i < a.Length; i += 3)
        {
            bool close = true;
            for (int k = 0; k < 3 && close; k++) close = Math.Abs(Hex(a[i + k]) - Hex(b[i + k])) <= 1;
            if (close) same++;
        }
        return (double)same / n;
    }

    static int Hex(char c) => c <= '9' ? c - '0' : c - 'a' + 10;

    /// <summary>Frames shown from <paramref name="fromMs"/> after the first frame to the end: rate, 99th percentile interval, processor time per frame.</summary>
    public (double Fps, double P99Ms, double CpuMsPerFrame) Rate(double fromMs)
    {
        if (Frames.Count < 3) return (double.NaN, double.NaN, double.NaN);
        long start = Frames[0].At + (long)(fromMs * 1e6);
        var window = Frames.Where(f => f.At >= start).ToList();
        if (window.Count < 3) return (double.NaN, double.NaN, double.NaN);
        var gaps = new double[window.Count - 1];
        for (int i = 1; i < window.Count; i++) gaps[i - 1] = (window[i].At - window[i - 1].At) / 1e6;
        Array.Sort(gaps);
        double seconds = (window[^1].At - window[0].At) / 1e9;
        return (gaps.Length / seconds, gaps[Math.Min(gaps.Length - 1, gaps.Length * 99 / 100)],
            (window[^1].Cpu - window[0].Cpu) / 1e6 / gaps.Length);
    }
}
