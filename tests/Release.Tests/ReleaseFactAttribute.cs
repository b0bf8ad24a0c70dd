namespace Scrapline.Release.Tests;

/// <summary>
/// A test of a release in dist/ (the Linux folder, or with <c>windows</c> the Windows zip); skipped with
/// the reason when it is not there, or a window test without a display (or without xdotool to look at
/// its window).
/// </summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute(bool windows = false, bool window = false, bool xdotool = false)
    {
        Skip = Releases.Missing(windows ? Releases.WindowsZip : Releases.Linux)
            ?? (window ? Releases.NoDisplay() : null) ?? (xdotool ? Releases.NoXdotool() : null);
    }
}
