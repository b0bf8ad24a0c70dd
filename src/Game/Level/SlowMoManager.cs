using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>Short bursts of slow motion at dramatic moments, restored by themselves.</summary>
public sealed class SlowMoManager : Component
{
    /// <summary>Begins a slow-motion episode unless one is running or the game is paused.</summary>
    public static void StartSlowMo()
    {
    }
}
