using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.UI;

/// <summary>
/// Listeners of a widget event, called in the order they were added. A listener that throws is logged
/// and the others still run. A clone of a template gets its own list, and a listener that is a method of a
/// component inside the cloned tree calls the clone's component (a lambda stays as it is).
/// </summary>
[CloneDeep]
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                if (Runtime.HasCurrent) Runtime.Current.Report(e, "a user-interface listener");
                else Log.Error($"a user-interface listener: {e}");
            }
        }
    }
}
