using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;

namespace Scrapline.Game.Vehicle;

/// <summary>
/// Developer reset: with <c>--dev</c>, the C key deletes every entry of the preference store (progress,
/// stages, settings) and saves the empty store. Without <c>--dev</c> the key does nothing.
/// </summary>
public sealed class DevReset : Component
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.C) || !Runtime.Current.Options.Dev) return;
        Prefs.DeleteAll();
        Prefs.Save();
        Log.Info("dev: the preference store was cleared");
    }
}
