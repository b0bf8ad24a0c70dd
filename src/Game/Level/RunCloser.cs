using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Level;

/// <summary>
/// Closes a headless program whose map is driven by a built-in driver a second after the result panel
/// comes up: nobody is there to press its buttons, and the run's closing line is then the last one.
/// </summary>
public sealed class RunCloser : Component
{
    /// <summary>Frames between the result panel and the close.</summary>
    public int framesAfterEnd = 60;

    int framesEnded;

    protected override void Update()
    {
        if (UI.ui == null || !UI.ui.Ended) return;
        if (++framesEnded >= framesAfterEnd) Runtime.Current.Quit();
    }
}
