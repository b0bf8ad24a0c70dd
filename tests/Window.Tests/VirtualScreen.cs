using System.Diagnostics;

namespace Scrapline.Window.Tests;

/// <summary>
/// An X server of its own with one screen of the size a test asks for (Xvfb picks a free display and says
/// which), for the game and xdotool alike; ended with the object.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    readonly Process server;

    VirtualScreen(Process server, string display, int width, int height)
    {
        this.server = server;
        Display = display;
        Width = width;
        Height = height;
    }

    public string Display { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>What a program needs to open its window here.</summary>
    public Dictionary<string, string?> Environment => new() { ["DISPLAY"] = Display, ["XAUTHORITY"] = null };

    /// <summary>Why a test cannot make a screen of its own or press on it (no Xvfb or no xdotool), or null.</summary>
    public static string? Missing() =>
        new[] { "Xvfb", "xdotool" }.FirstOrDefault(p => !OnPath(p)) is { } absent ? $"{absent} is not installed: ./test.sh installs it when run as root" : null;

    static bool OnPath(string name) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(d => File.Exists(Path.Combine(d, name)));

    public static VirtualScreen Start(int width, int height)
    {
        var psi = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        var server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // the display's number, once the server listens
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException($"Xvfb gave no display for a {width}x{height} screen");
        }
        return new VirtualScreen(server, ":" + number.Result.Trim(), width, height);
    }

    /// <summary>Runs xdotool on this screen (its arguments as one command line of xdotool's own chaining).</summary>
    public void Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = Display;
        psi.Environment.Remove("XAUTHORITY");
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(20_000), "xdotool " + string.Join(' ', args));
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
