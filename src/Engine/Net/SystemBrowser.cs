using System.Diagnostics;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Net;

/// <summary>
/// Opens a link in the user's browser: only an absolute http or https address, handed to the desktop's
/// opener (xdg-open, open) as one argument of an argument list, never through a shell, so no character
/// of the address can become a command; on Windows the shell opens it as a document with the default
/// browser (the address is the file name, with no command line). The log shows the address without its query.
/// </summary>
public static class SystemBrowser
{
    /// <summary>Starts the opener process; tests put a recorder here.</summary>
    public static Action<ProcessStartInfo> Launch { get; set; } = Start;

    static SystemBrowser() => Statics.Register(() => Launch = Start);

    /// <summary>Opens <paramref name="address"/>; false (and a log line) when it is refused or the opener cannot start.</summary>
    public static bool Open(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            Log.Warn($"browser: {WebAddress.Describe(address)} not opened: only http and https links are");
            return false;
        }
        var start = StartInfo(uri);
        Log.Info($"browser: opening {WebAddress.ForLog(uri)}");
        try
        {
            Launch(start);
            return true;
        }
        catch (Exception e)
        {
            // the shell's file name is the address itself, query and all
            Log.Warn($"browser: {(start.UseShellExecute ? "the shell" : start.FileName)} could not be started ({e.Message})");
            return false;
        }
    }

    /// <summary>The opener of this desktop with the address as its only argument.</summary>
    public static ProcessStartInfo StartInfo(Uri uri) => StartInfo(uri, OperatingSystem.IsWindows());

    internal static ProcessStartInfo StartInfo(Uri uri, bool windows)
    {
        if (windows) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        string opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    static void Start(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
    }
}
