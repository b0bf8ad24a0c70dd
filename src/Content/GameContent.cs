using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game;

namespace Scrapline.Content;

/// <summary>Everything the game loads: the scenes in build order. The first scene is where the program starts.</summary>
public static class GameContent
{
    /// <summary>Starts the start-up work that needs no runtime, on worker threads; the program calls it first.</summary>
    public static void Prepare() => Settings.StartupWarmup.Start();

    public static void Register(Runtime runtime)
    {
        Settings.DesktopLayer.ShowLoading();
        Settings.StartupWarmup.Start();

        // scene builders write their texts as they build, so the language is settled before any scene is made
        Language.Apply(Language.SystemLanguage(), Language.Override);

        // every subsystem's kinds go into the kind table before the map files are read
        LevelKinds.Register();
        Combat.Kinds.CombatKinds.Register();
        World.Kinds.WorldKinds.Register();

        Settings.DesktopLayer.Register();

        // the garage is the first scene: the game opens on it
        Workshop.GarageScene.Register();
        TestTrack.TestTrackScene.Register();
        MapFiles.Load(MapFiles.Folder);
        Scenes.Register("Placeholder", PlaceholderScene.Build);
        Showcase.ShowcaseScene.Register();
        Ads.AdsTestScene.Register();
        Advertising.Service = new Ads.DesktopAdService();
        World.WorldTestScene.Register();
        Combat.CombatTestScene.Register();
        Combat.CombatBenchScene.Register();
    }
}
