using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;

namespace Scrapline.Game.Workshop;

/// <summary>
/// The garage's panel of what is new in this version, shown once: on its first frame it removes itself
/// when the store says it has been shown, and otherwise marks it shown.
/// </summary>
public sealed class PanelUpdateInfo : Component
{
    public const string Key = "updateInfo";

    protected override void Start()
    {
        if (Prefs.HasKey(Key)) Scene.Destroy(Object);
        else ProgressStore.SetText(Key, "");
    }
}
