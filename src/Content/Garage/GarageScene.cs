using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Music;
using Scrapline.Content.Sound;
using Scrapline.Content.TextVehicle;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Ads;
using Scrapline.Game.Common;
using Scrapline.Game.Languages;
using Scrapline.Game.Music;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Content.Workshop;

/// <summary>
/// "Garage", the scene the game opens on: a workshop with a back wall of panels, a tool board, shelves,
/// lamps over a steel car platform, a workbench, tyres and a barrel; removal volumes off-screen on both
/// sides catch the cars and previews that glide out; and the interface over it (<see cref="GarageInterface"/>).
/// </summary>
public static class GarageScene
{
    public const float FloorY = 0f;
    /// <summary>Height of the platform's top above the floor.</summary>
    public const float PlatformTop = 0.3f;
    /// <summary>Height of the sound launcher's strip over the platform.</summary>
    public const float LauncherHeight = 0.12f;
    public const float CameraSize = 4.3f;
    public static readonly Vector2 CameraAt = new(1.3f, 2.2f);
    public static readonly Vector2 SpawnAt = new(0, 1.6f);
    /// <summary>The removal volumes' inner edges lie this far out: inside the off-stage point where entries stop, far outside the view.</summary>
    public const float RemovalFrom = 15.5f;

    const int WallLayer = -10, DecorLayer = -8, LightLayer = -6, FloorLayer = -5, PlatformLayer = 5;

    public static void Register() => Scenes.Register(Garage.SceneName, Build);

    public static void Build()
    {
        PhysicsLayers.Apply();
        Scene.Create("Language").AddComponent<Language>();
        MusicPlayer.Play(MusicThemes.Garage.Name);

        var camObj = Scene.Create("Main Camera");
        camObj.Transform.Position = CameraAt;
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.Background = Color.Hex(0x3C4852);
        camObj.AddComponent<AudioListener>();
        camObj.AddComponent<AudioListenerHelper>();

        Wall();
        Floor();
        var spawn = Platform();
        RemovalVolumes();
        var sounds = TrackSounds.Build();

        var cars = CarDesigns.All.Select(CarBuilder.Build).ToList();
        var garage = Scene.Create("Garage").AddComponent<Garage>(g =>
        {
            g.cars = cars;
            g.textox = TextVehicleBuilder.Build();
            g.pointSpawnCar = spawn;
        });
        GarageInterface.Build(garage, SoundLibrary.Shared.Purchase, SoundLibrary.Shared.Refusal);
        Scene.Create("Advertising").AddComponent<Advertising>();
        if (Runtime.Current.Options.Dev) sounds.Object.AddComponent<DevReset>();
    }

    static SpriteRenderer Prop(string name, Sprite sprite, Vector2 at, int layer, int order = 0, float scale = 1f)
    {
        var o = Scene.Create(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector2(scale);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    static ShapeRenderer Block(string name, float x0, float y0, float x1, float y1, Color fill, int layer, int order = 0, float outline = 0)
    {
        var s = Scene.Create(name).AddComponent<ShapeRenderer>();
        s.Points.AddRange(new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) });
        s.FillColor = fill;
        s.OutlineWidth = outline;
        s.SortingLayer = layer;
        s.SortingOrder = order;
        s.MarkChanged();
        return s;
    }

    /// <summary>Metal wall panels with seams, a darker skirting, a window, the tool board, a shelf and a poster, three lamps.</summary>
    static void Wall()
    {
        Block("Wall", -12, FloorY, 14, 9, Color.Hex(0x56646F), WallLayer);
        Block("Wall Skirting", -12, FloorY, 14, FloorY + 1.1f, Color.Hex(0x46525C), WallLayer, 1);
        Block("Wall Skirting Edge", -12, FloorY + 1.1f, 14, FloorY + 1.18f, Color.Hex(0x2E363D), WallLayer, 2);
        for (float x = -11f; x < 14f; x += 2.4f) Block($"Seam {x:0.0}", x, FloorY + 1.18f, x + 0.06f, 9, Color.Hex(0x4A5761), WallLayer, 1);
        for (float x = -10.8f; x < 14f; x += 2.4f)
            for (float y = 1.6f; y < 8.5f; y += 1.4f)
                Block($"Rivet {x:0.0} {y:0.0}", x, y, x + 0.07f, y + 0.07f, Color.Hex(0x3C4852), WallLayer, 2);

        // the interface covers the right third of the view (x past about 3.7): the props that matter sit left of it
        Prop("Window", WorkshopArt.Window, new Vector2(-3.5f, 4.55f), DecorLayer, scale: 0.6f);
        Prop("Tool Board", WorkshopArt.ToolBoard, new Vector2(0.9f, 4.25f), DecorLayer, scale: 0.55f);
        Prop("Poster", WorkshopArt.Poster, new Vector2(3.05f, 3.9f), DecorLayer, scale: 0.45f);
        Prop("Shelf", WorkshopArt.Shelf, new Vector2(-5.5f, 3.1f), DecorLayer, scale: 0.6f);
        Prop("Bench", WorkshopArt.Bench, new Vector2(6.2f, FloorY), DecorLayer, 1, scale: 0.6f);
        Prop("Tyres", WorkshopArt.Tyres, new Vector2(-5.15f, FloorY), DecorLayer, 1, scale: 0.5f);
        Prop("Barrel", WorkshopArt.Barrel, new Vector2(-4.0f, FloorY), DecorLayer, 1, scale: 0.5f);
        foreach (float x in new[] { -1.7f, 1.7f })
        {
            Prop($"Lamp {x:0.0}", WorkshopArt.Lamp, new Vector2(x, 6.7f), LightLayer, 1, scale: 0.6f);
            var cone = Prop($"Light {x:0.0}", WorkshopArt.LightCone, new Vector2(x, 5.75f), LightLayer);
            cone.Transform.LocalScale = new Vector2(1.1f, 1.3f);
        }
    }

    /// <summary>A concrete floor tagged "GROUND" with a painted hazard line, wide enough for entries gliding off-stage.</summary>
    static void Floor()
    {
        var floor = Scene.Create("Floor");
        floor.Tag = Tags.Ground;
        floor.Layer = Layers.Terrain;
        var edge = floor.AddComponent<EdgeChainCollider>();
        edge.SetPoints(new List<Vector2> { new(-30, FloorY), new(30, FloorY) });
        edge.Friction = 0.9f;
        Block("Floor Face", -30, FloorY - 6, 30, FloorY, Color.Hex(0x7D8187), FloorLayer);
        Block("Floor Edge", -30, FloorY - 0.12f, 30, FloorY, Color.Hex(0x5C6066), FloorLayer, 1);
        for (float x = -12f; x < 14f; x += 3.2f) Block($"Floor Joint {x:0.0}", x, FloorY - 6, x + 0.05f, FloorY - 0.12f, Color.Hex(0x6E7278), FloorLayer, 1);
    }

    /// <summary>The "Car Platform": a steel deck the car stands on, its glow and its "Car Switch Effect", and the sound launcher over it.</summary>
    static Transform Platform()
    {
        var platform = Scene.Create(Garage.PlatformName);
        platform.Transform.Position = new Vector2(0, FloorY + PlatformTop);
        platform.Tag = Tags.Ground;
        platform.Layer = Layers.Terrain;
        var deck = platform.AddComponent<BoxCollider>();
        deck.Size = new Vector2(6.8f, PlatformTop);
        deck.Offset = new Vector2(0, -PlatformTop / 2);
        deck.Friction = 0.9f;
        var picture = platform.AddComponent<SpriteRenderer>();
        picture.Sprite = WorkshopArt.Platform;
        picture.SortingLayer = PlatformLayer;
        picture.Transform.LocalScale = new Vector2(1f, 0.9f);

        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(platform.Transform, false);
        glow.Transform.LocalPosition = new Vector2(0, 0.9f);
        var glowPicture = glow.AddComponent<SpriteRenderer>();
        glowPicture.Sprite = WorkshopArt.Glow;
        glowPicture.Color = new Color(0.3f, 0.9f, 1f, 0f);
        glowPicture.SortingLayer = LightLayer;
        glowPicture.Transform.LocalScale = new Vector2(1.3f, 1.2f);
        platform.AddComponent<Animator>().Controller = StockAnimations.CarSwitchEffect("Glow", new Color(0.3f, 0.9f, 1f, 0.85f));

        // a thin strip on the deck, reached by the wheels (and a preview's bottom) as they land: a volume that
        // held the whole resting car would have the physics test its overlap with every part each step
        var launcher = Scene.Create("Sound Launcher");
        launcher.Transform.Position = new Vector2(0, FloorY + PlatformTop + LauncherHeight / 2);
        var zone = launcher.AddComponent<BoxCollider>();
        zone.Size = new Vector2(6.4f, LauncherHeight);
        zone.IsTrigger = true;
        launcher.AddComponent<SoundLauncher>().clang = SoundLibrary.Shared.PreviewClang;

        var spawn = Scene.Create("Spawn Point");
        spawn.Transform.Position = SpawnAt;
        return spawn.Transform;
    }

    /// <summary>Off-screen on both sides: whatever glides out and is let go there is removed.</summary>
    static void RemovalVolumes()
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var o = Scene.Create(side < 0 ? "Removal Left" : "Removal Right");
            o.Transform.Position = new Vector2(side * (RemovalFrom + 4f), FloorY + 4f);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector2(8f, 12f);
            box.IsTrigger = true;
            o.AddComponent<CarDestroyer>();
        }
    }
}
