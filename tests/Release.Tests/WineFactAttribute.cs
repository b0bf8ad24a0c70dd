using System.Runtime.InteropServices;

namespace Scrapline.Release.Tests;

/// <summary>
/// A test of the Windows release under Wine; skipped with the reason when the zip is not in dist/, Wine is
/// not installed or cannot run it, or a window test has no display (or no xdotool to press its keys).
/// </summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute(bool window = false, bool keys = false)
    {
        Skip = Releases.Missing(Releases.WindowsZip) ?? Reason(window, keys);
    }

    static string? Reason(bool window, bool keys)
    {
        if (RuntimeInformation.OSArchitecture != Architecture.X64) return "the Windows build is x64: Wine runs it on x86-64 machines only";
        if (Releases.Program("wine") == null) return "wine is not installed: ./test.sh installs it when run as root (packages wine, wine64)";
        if (window && Releases.NoDisplay() is { } none) return none;
        if (keys && Releases.NoXdotool() is { } cannot) return cannot;
        return null;
    }
}
