using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.UI;

/// <summary>
/// Fades a part of a user interface as one: every graphic on its object and below draws with its alpha
/// times <see cref="Alpha"/> (nested groups multiply). The pointer is not affected: a button faded out
/// still takes a press.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0 (invisible) to 1 (as the graphics are).</summary>
    public float Alpha = 1f;
}
