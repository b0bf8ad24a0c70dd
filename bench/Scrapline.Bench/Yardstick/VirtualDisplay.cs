/*
 * Launches an Xvfb process on an unused display number, hands it out only once its X socket file
 * exists, and owns that process until Dispose kills it.
 */
using System.Diagnostics;

namespace Scrapline.Bench.Yardstick;

/// <summary>An Xvfb server of its own at one screen size for the yardstick's runs, stopped when disposed; null without Xvfb.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    readonly Process server;
    public readonly string Name;
    public readonly int Width, Height;

    VirtualDisplay(Process server, string name, int width, int height) => (this.server, Name, Width, Height) = (server, name, width, height);

    public static VirtualDisplay? Start(int width, int height)
    {
        // A lock or socket file marks a number as taken; when a started server exits early or
        // shows no socket in time, the next number is tried, up to 199.
        for (int n = 140; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            Process p;
            try
            {
                p = Process.Start(psi)!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                Console.Error.WriteLine("yardstick: Xvfb is not installed");
                return null;
            }
            // Discarding the redirected stderr keeps its pipe from filling, which would block the
            // server.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            // At most 100 waits of 50 ms, about five seconds, cut short if the server exits.
            for (int i = 0; i < 100 && !p.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay(p, $":{n}", width, height);
                Thread.Sleep(50);
            }
            if (!p.HasExited) p.Kill();
        }
        Console.Error.WriteLine("yardstick: no X server could be started");
        return null;
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        // Kill returns before the process has ended, hence the wait.
        server.WaitForExit();
        server.Dispose();
    }
}
