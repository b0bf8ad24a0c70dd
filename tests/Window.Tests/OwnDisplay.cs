using System.Diagnostics;

namespace Scrapline.Window.Tests;

/// <summary>
/// A virtual display of one's own (an Xvfb server of 1280 × 720, on the first free number), for a window
/// test that runs games side by side: on one display the windows take the keyboard focus from each other,
/// and a map run pauses when its window loses it.
/// </summary>
internal sealed class OwnDisplay : IDisposable
{
    readonly Process server;

    public OwnDisplay()
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // the server writes its display's number once it takes clients
        string? line = server.StandardOutput.ReadLine();
        if (line is null || !int.TryParse(line.Trim(), out int number)) throw new InvalidOperationException($"Xvfb gave no display number ({line})");
        Name = $":{number}";
    }

    /// <summary>The value of DISPLAY for a game on it.</summary>
    public string Name { get; }

    public IDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Name };

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
