using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.UI;

/// <summary>
/// Root of a user interface laid out on the whole virtual screen (<see cref="Graphics.Screen.Bounds"/>: the
/// 1280 × 720 safe area and what a screen of another shape adds round it), drawn over the world. Canvases
/// draw in <see cref="SortingOrder"/>; inside one, children draw after (over) their parents and later
/// siblings over earlier ones, and the pointer goes to the top-most widget that takes hits.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder;

    internal uint sequence;

    protected internal override void OnEnable() => Runtime.Current.TryGet<UISystem>()?.AddCanvas(this);

    protected internal override void OnDisable()
    {
        if (Runtime.HasCurrent) Runtime.Current.TryGet<UISystem>()?.RemoveCanvas(this);
    }
}
