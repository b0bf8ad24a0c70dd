using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Ads;
using Scrapline.Game.Languages;

namespace Scrapline.Content;

/// <summary>
/// Everything the game loads: the scenes in build order. The first scene is where the program starts. The
/// developer's scenes (Showcase, CombatTest …) are not among them: they come from an assembly of their own.
/// </summary>
public static class GameContent
{
    /// <summary>Starts the start-up work that needs no runtime, on worker threads; the program calls it first.</summary>
    public static void Prepare() => Settings.StartupWarmup.Start();

    /// <summary>Every feature's map kinds into the kind table (each feature's Kinds folder).</summary>
    public static void RegisterKinds()
    {
        LevelKinds.Register();
        Sound.Kinds.SoundLauncherKind.Register();
        Cameras.Kinds.CinematicTriggerKind.Register();
        Combat.Kinds.CombatKinds.Register();
        Obstacles.Kinds.StructureKinds.Register();
    }

    public static void Register(Runtime runtime)
    {
        // the window goes where the player left it before it shows its first picture
        Game.Settings.WindowPlace.Restore();
        Settings.DesktopLayer.ShowLoading();
        Settings.StartupWarmup.Start();

        // the run's seam comes before every other build step: a run starts from the state before its scene is built
        Scrapline.Game.Replays.GameBuild.Include(typeof(GameContent).Assembly);
        Scrapline.Game.Replays.RunSeam.Install(runtime);
        Scrapline.Game.Replays.ReplayPlayer.BarFactory = Replays.ReplayBarBuilder.Build;

        // scene builders write their texts as they build, so the language is settled before any scene is made
        Language.Apply(Language.SystemLanguage(), Language.Override);

        // the kind table is full before the map files are read
        RegisterKinds();

        Settings.DesktopLayer.Register();

        // the garage is the first scene: the game opens on it
        Workshop.GarageScene.Register();
        TestTrack.TestTrackScene.Register();
        MapFiles.Load(MapFiles.Folder);
        // the players' own maps after the game's: a map of theirs can neither stand in for one of the game's nor stop it loading
        Editor.UserMaps.Load();
        Editor.EditorScene.Register();
        Editor.TestDrive.Register();
        Advertising.Service = new Ads.DesktopAdService();
    }
}
