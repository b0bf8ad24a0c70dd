/*
 * Registers a builder that lays out a test row on flat ground. Build applies the physics layers,
 * takes the row from Row, makes the camera, backdrop and ground, then adds the structures, the car
 * and a camera rig. The row sets both where the structures stand and how long the ground is, and
 * its x values become the director's stops, so all three stay in step. The director is filled in
 * last, once the rig and car it refers to exist.
 */
using System.Numerics;
using Scrapline.Content;
using Scrapline.Content.Art;
using Scrapline.Content.Combat;
using Scrapline.Content.Obstacles;
using Scrapline.Content.Sound;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;

namespace Scrapline.DevScenes.Obstacles;

/// <summary>
/// "WorldTest": every obstacle and tower in a row on flat ground, with the current car at the left. With
/// <c>--autopilot</c> the car drives through them all and the camera follows it; without, the camera steps
/// from one structure to the next every <see cref="WorldTestDirector.FramesPerStop"/> frames, so that
/// screenshots at chosen frames show each one standing.
/// </summary>
public static class WorldTestScene
{
    public const string Name = "WorldTest";
    public const float FirstX = 30f;
    public const float Spacing = 40f;
    public const int GroundSortingLayer = 5;

    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>Where each structure stands, in the order of the row.</summary>
    public static IReadOnlyList<(StructureDesign Design, float X)> Row()
    {
        var all = ObstacleDesigns.All.Concat(TowerDesigns.All).ToList();
        // Index 0 stands at 30, and each later one 40 further on, so index 2 is at 30 + 2 * 40 =
        // 110. Towers continue the count where the obstacles end.
        return all.Select((d, i) => (d, FirstX + i * Spacing)).ToList();
    }

    public static void Build()
    {
        PhysicsLayers.Apply();
        var row = Row();
        // Leaves 60 units of flat ground past the last structure. Indexing from the end needs at
        // least one design, as an empty row throws here.
        float end = row[^1].X + 60f;

        var camObj = Scene.Create("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 7f;
        cam.Background = Palette.SkyBottom;
        camObj.AddComponent<CameraBrain>().DefaultBlendTime = 0.5f;
        camObj.AddComponent<AudioListener>();

        Backdrop.Build(new Backdrop.Layout());
        Ground(-60f, end);
        foreach (var (structure, x) in row)
        {
            var s = StructureBuilder.Build(structure);
            // Height 0 is the level of the flat stretch made by Ground.
            s.Transform.Position = new Vector2(x, 0);
            Scene.Add(s);
        }
        TrackSounds.Build();

        // The option counts cars from 1 and the list from 0. No choice gives the first car, and a
        // number out of range is clamped to the nearest end, so 0 also gives the first.
        int index = Math.Clamp((GameOptions.Current.Car ?? 1) - 1, 0, CarDesigns.All.Count - 1);
        var design = CarDesigns.All[index];
        // Lifts the car until the rear wheel's underside is 0.15 above the ground. With a wheel
        // offset of -0.5 and a radius of 0.4, y is 0.5 + 0.4 + 0.15 = 1.05.
        float y = -design.RearWheel.Y + design.WheelRadii[^1] + 0.15f;
        var car = Scene.Instantiate(CarBuilder.Build(design), new Vector2(0, y), 0f);

        var rig = Scene.Create("Rig").AddComponent<CameraRig>();
        rig.OrthographicSize = 7f;
        rig.Damping = new Vector2(0.15f, 0.4f);
        rig.Priority = 10;

        var director = Scene.Create("WorldTest Director").AddComponent<WorldTestDirector>();
        director.rig = rig;
        director.car = car.Transform;
        director.stops = row.Select(r => r.X).ToList();
        UiBuilder.Canvas("UI", 10).AddComponent<InputController>();
        if (GameOptions.Current.Autopilot) director.autopilot = Scene.Create("Autopilot").AddComponent<Autopilot>();
    }

    static void Ground(float from, float to)
    {
        var ground = Scene.Create("Ground");
        ground.Tag = Tags.Ground;
        // The two outer points rise to 40 and form steep walls that close off the flat stretch at
        // both ends. The collider, the terrain copy and the drawn shape take this same line, so
        // what is seen matches what is hit.
        var line = new List<Vector2> { new(from - 10, 40), new(from, 0), new(to, 0), new(to + 2, 40) };
        var chain = ground.AddComponent<EdgeChainCollider>();
        chain.SetPoints(line);
        chain.Friction = 0.9f;
        TerrainCopy.Build(ground, line);
        var shape = ground.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Ground;
        shape.Points.AddRange(line);
        shape.GroundBottom = -40f;
        shape.FillColor = Palette.Dirt.ToColor();
        shape.OutlineWidth = 0;
        shape.EdgeSprite = StockSprites.GrassEdge;
        shape.EdgeWidth = 0.7f;
        shape.SortingLayer = GroundSortingLayer;
        shape.MarkChanged();
    }
}
