using System.Runtime.InteropServices;

namespace Scrapline.Engine.Backend;

/// <summary>
/// Whether an X display can be opened. raylib's window set-up segfaults without one (uncatchable), so
/// the host asks this first. Under Xvfb about one connection in twenty is refused and the next one taken
/// (measured: 16 refusals in 300 checks, none twice in a row), so a refusal is asked again a few times.
/// </summary>
internal static partial class RaylibDisplay
{
    const int Attempts = 5;
    const int RetryMilliseconds = 20;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool Available(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            for (int attempt = 1; d == IntPtr.Zero && attempt < Attempts; attempt++)
            {
                Thread.Sleep(RetryMilliseconds);
                d = XOpenDisplay(IntPtr.Zero);
            }
            if (d == IntPtr.Zero)
            {
                string env = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
                reason = env.Length == 0 ? "DISPLAY is not set" : $"cannot open display '{env}'";
                return false;
            }
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 is not installed";
            return false;
        }
    }
}
