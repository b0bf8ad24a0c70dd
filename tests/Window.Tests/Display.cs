using System.Runtime.InteropServices;

namespace Scrapline.Window.Tests;

/// <summary>Whether an X display is there to open a window on (CI runs these tests under xvfb-run).</summary>
internal static partial class Display
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool Available
    {
        get
        {
            try
            {
                // Xvfb refuses about one connection in twenty, and takes the next
                var d = XOpenDisplay(IntPtr.Zero);
                for (int attempt = 1; d == IntPtr.Zero && attempt < 5; attempt++)
                {
                    Thread.Sleep(20);
                    d = XOpenDisplay(IntPtr.Zero);
                }
                if (d == IntPtr.Zero) return false;
                XCloseDisplay(d);
                return true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return false;
            }
        }
    }
}
