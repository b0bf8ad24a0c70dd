using Scrapline.Engine.SceneGraph;

namespace Scrapline.DevScenes;

/// <summary>An empty scene: the frame loop with nothing in it.</summary>
public static class PlaceholderScene
{
    public static void Build()
    {
        Scene.Create("Placeholder");
    }
}
