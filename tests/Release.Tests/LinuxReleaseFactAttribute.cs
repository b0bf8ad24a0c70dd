namespace Scrapline.Release.Tests;

/// <summary>
/// A test of the Linux release in dist/; skipped with the reason when it is not there, or a window test
/// without a display (or without xdotool to look at its window).
/// </summary>
public sealed class LinuxReleaseFactAttribute : FactAttribute
{
    public LinuxReleaseFactAttribute(bool window = false, bool xdotool = false)
    {
        Skip = Releases.Missing(Releases.Linux) ?? (window ? Releases.NoDisplay() : null) ?? (xdotool ? Releases.NoXdotool() : null);
    }
}
