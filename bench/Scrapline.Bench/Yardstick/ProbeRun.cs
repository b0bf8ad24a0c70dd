using System.Diagnostics;

namespace Scrapline.Bench.Yardstick;

/// <summary>
/// One launch of a program on the yardstick's X server with the frame probe preloaded: its own home and cache
/// folders, keys sent with xdotool at given moments, closed with SIGTERM after a time (and killed if it does
/// not go). Times are from the launch, read on the clock the probe writes (the monotonic one, which is also
/// the stopwatch's on Linux).
/// </summary>
internal sealed class ProbeRun
{
    public required string Program;
    public required IReadOnlyList<string> Arguments;
    public required string Display;
    public required string Probe;
    public Dictionary<string, string> Environment = new();
    public double Seconds = 5;
    /// <summary>xdotool arguments sent at a moment after launch (seconds), e.g. <c>(1.5, "key Return")</c>.</summary>
    public List<(double At, string Xdotool)> Keys = new();
    /// <summary>Frames given a pixel grid (the start-up's); the rest are only timed.</summary>
    public int GridFrames = 900;

    public long LaunchedAt { get; private set; }

    public FrameProbe Run(string log)
    {
        File.Delete(log);
        var psi = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in Arguments) psi.ArgumentList.Add(a);
        foreach (var (k, v) in Environment) psi.Environment[k] = v;
        psi.Environment["DISPLAY"] = Display;
        psi.Environment["LD_PRELOAD"] = Probe;
        psi.Environment["FRAMEPROBE_LOG"] = log;
        psi.Environment["FRAMEPROBE_GRID"] = GridFrames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LaunchedAt = Stopwatch.GetTimestamp();
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        foreach (var (at, keys) in Keys.OrderBy(k => k.At))
        {
            int wait = (int)(at * 1000 - clock.ElapsedMilliseconds);
            if (wait > 0) Thread.Sleep(wait);
            Xdotool(keys);
        }
        int rest = (int)(Seconds * 1000 - clock.ElapsedMilliseconds);
        if (rest > 0 && p.WaitForExit(rest)) return Read(log);
        Signal(p.Id, "TERM");
        if (!p.WaitForExit(5000)) p.Kill(true);
        p.WaitForExit();
        return Read(log);
    }

    FrameProbe Read(string log)
    {
        var probe = FrameProbe.Read(log);
        // on the probe's clock, from the launch
        long origin = (long)(LaunchedAt * (1e9 / Stopwatch.Frequency));
        for (int i = 0; i < probe.Frames.Count; i++)
            probe.Frames[i] = probe.Frames[i] with { At = probe.Frames[i].At - origin };
        return probe;
    }

    void Xdotool(string args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        using var x = Process.Start(psi)!;
        x.WaitForExit();
    }

    static void Signal(int pid, string signal)
    {
        using var k = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
        k.WaitForExit();
    }
}
