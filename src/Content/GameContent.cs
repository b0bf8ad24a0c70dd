using Scrapline.Core;

namespace Scrapline.Content;

/// <summary>Everything the game loads: the scenes in build order. The first scene is where the program starts.</summary>
public static class GameContent
{
    public static void Register(Runtime runtime)
    {
        TestTrack.TestTrackScene.Register();
        Scenes.Register("Placeholder", PlaceholderScene.Build);
        Showcase.ShowcaseScene.Register();
    }
}
