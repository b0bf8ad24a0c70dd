using System.Numerics;
using Scrapline.Content.Cameras;
using Scrapline.Content.Maps;
using Scrapline.Content.Sound;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Ads;
using Scrapline.Game.Common;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Music;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Content.Level;

/// <summary>
/// Builds the scene of a map file: the theme's sky and ground and the edges past which a car is lost, the finish with its <see cref="LevelManager"/>,
/// the spawner of the current car, the sounds and the theme's music, slow motion, the ads, the camera rigs and their behaviour,
/// the HUD and its panels under the run controller, and every placement through the kind table.
/// </summary>
public static class MapScene
{
    /// <summary>The finish volume's height: a car that crosses the line in the air still finishes.</summary>
    public const float FinishHeight = 40f;
    /// <summary>The spawner stands this far over the ground: every car's wheels clear it and the car settles onto them.</summary>
    public static readonly float SpawnClearance = CarDesigns.All.Max(d => d.WheelRadii[^1] - MathF.Min(d.RearWheel.Y, d.FrontWheel.Y)) + 0.15f;

    public static void Build(MapDefinition map) => Build(map, MapPlay.Campaign);

    public static void Build(MapDefinition map, MapPlay play)
    {
        PhysicsLayers.Apply();
        Language.Apply(Language.SystemLanguage(), Language.Override);
        // the map offers the garage's car list even when no garage was entered in this run
        Garage.countCars = CarDesigns.All.Count;
        CarChoice.ApplyOption();

        MusicPlayer.Play(Music.MusicThemes.ForMap(map.Theme.Sky, map.Theme.Ground).Name);
        MapGround.Build(map);
        MapBoundsBuilder.Build(map);
        Finish(map);
        var spawner = Spawner(map);
        TrackSounds.Build();
        Scene.Create("SlowMoManager").AddComponent<SlowMoManager>();
        Scene.Create("Advertising").AddComponent<Advertising>();
        MapCameras.Build(map).noIntro = !play.Intro;
        Interface(map, spawner, play);

        Place(map);
        Replays.GhostBuilder.Place(map);

        if (GameOptions.Current.Autopilot || play.Autopilot) Scene.Create("Autopilot").AddComponent<Autopilot>();
        if (GameOptions.Current.GasOnly) Scene.Create("Gas Only").AddComponent<GasOnlyDriver>();
        if (GameOptions.Current.Headless && (GameOptions.Current.Autopilot || GameOptions.Current.GasOnly))
            Scene.Create("Run Closer").AddComponent<RunCloser>();
        if (Runtime.Current.Options.Dev) Scene.Create("Dev Reset").AddComponent<DevReset>();
    }

    /// <summary>Builds every placement of the map through the kind table; one that fails is logged and left out.</summary>
    public static void Place(MapDefinition map)
    {
        var context = new MapContext(map);
        foreach (var thing in map.Placements)
        {
            try
            {
                MapKinds.Build(thing, context);
            }
            catch (Exception e)
            {
                Log.Error($"{map.File}: {thing.Path}: the {thing.Kind} could not be built and is left out: {e.Message}");
            }
        }
    }

    /// <summary>The chequered arch over a finish line standing on the ground at <paramref name="ground"/>.</summary>
    public static SceneObject FinishArch(Vector2 ground, Transform? parent = null)
    {
        var arch = new SceneObject("Arch");
        if (parent != null) arch.Transform.SetParent(parent, false);
        else Scene.Add(arch);
        arch.Transform.Position = ground - new Vector2(0, 0.3f);
        var r = arch.AddComponent<SpriteRenderer>();
        r.Sprite = PropArt.FinishArch;
        r.SortingLayer = MapGround.SortingLayer - 1;
        return arch;
    }

    static void Finish(MapDefinition map)
    {
        var finish = Kinds.GroundVolume.Build("Finish", map.Finish, 0.6f, FinishHeight);
        var manager = finish.AddComponent<LevelManager>();
        manager.delayCompleteTime = map.FinishSettings.DelayCompleteTime;
        manager.stopOnFinich = map.FinishSettings.StopOnFinich;
        FinishArch(map.Finish, finish.Transform);
    }

    static SpawnCar Spawner(MapDefinition map)
    {
        var o = Scene.Create("SpawnCar");
        o.Transform.Position = map.Spawn + new Vector2(0, SpawnClearance);
        var spawner = o.AddComponent<SpawnCar>();
        foreach (var design in CarDesigns.All) spawner.cars.Add(CarBuilder.Build(design));
        spawner.texto = TextVehicle.TextVehicleBuilder.Build();
        return spawner;
    }

    static void Interface(MapDefinition map, SpawnCar spawner, MapPlay play)
    {
        var canvas = Art.UiBuilder.Canvas("UI", 10);
        var ui = canvas.AddComponent<UI>();
        ui.coinsMultiplier = map.CoinsMultiplier;
        ui.playerMap = play.PlayerMap;
        ui.backScene = play.BackScene;
        ui.backOnEscape = play.BackOnEscape;
        ui.noIntro = !play.Intro;
        canvas.AddComponent<InputController>();
        canvas.AddComponent<Language>();

        // the slow-motion vignette over the world and under everything else on the canvas
        var vignette = Art.UiBuilder.Image(canvas, "Slow Motion Tint", new(0.5f, 0.5f), default, default, HudArt.Vignette, Color.White.WithAlpha(0));
        vignette.RectTransform!.Stretch();
        vignette.RaycastTarget = false;
        canvas.AddComponent<SlowMoTint>().tint = vignette;

        int chosen = spawner.Choose(Garage.IndexCurrentCar);
        string title = chosen < CarDesigns.All.Count ? CarDesigns.All[chosen].Title : Texts.Current.TextVehicleName;
        var clock = canvas.AddComponent<Scrapline.Game.Replays.RunClock>();
        ui.hud = MapHud.Build(canvas, ui, title, clock);
        ui.p_ToSkip = MapPanels.Skip(canvas, ui, map, play, out var titleCard);
        ui.p_Pause = MapPanels.Pause(canvas, ui, play, Settings.SettingsPanelBuilder.Build().Open);
        // the controls card stands where the title card is: the title waits until the card goes
        if (map.Number == 1 && !play.PlayerMap) Settings.FirstRunHelpBuilder.Build().covered.Add(titleCard);
        ui.p_LevelComplete = MapPanels.Result(canvas, ui, play, clock);
    }
}
