using Scrapline.Engine.Testing;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Settings;

/// <summary>A scene holding only the player's input controller, to read the pedal flags that keys set.</summary>
internal static class PedalProbe
{
    public static InputController Build(TestHost host)
    {
        InputController c = null!;
        host.Build(() => c = Scrapline.Engine.SceneGraph.Scene.Create("Input").AddComponent<InputController>());
        host.Step();
        return c;
    }
}
