using Scrapline.Content;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Settings;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Level;

/// <summary>The real first map as a player opens it, without the built-in driver: the controls card seen, the garage a bare floor.</summary>
internal static class PlayerMap
{
    public static TestHost Open(bool intro = false, ulong seed = 3)
    {
        var host = new TestHost(seed: seed);
        GameContent.Register(host.Runtime);
        host.Prefs.SetString("follow", intro ? "True" : "False");
        host.Prefs.SetString(GameSettings.KeyHelpShown, "True");
        Scenes.Register("Garage", () => CoreScene.Create("garage floor"));
        host.LoadScene("Map_1");
        host.Step();
        return host;
    }
}
