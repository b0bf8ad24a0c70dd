using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content;

/// <summary>An empty scene that proves the frame loop runs; replaced as the first scene once the game's scenes exist.</summary>
public static class PlaceholderScene
{
    public static void Build()
    {
        Scene.Create("Placeholder");
    }
}
