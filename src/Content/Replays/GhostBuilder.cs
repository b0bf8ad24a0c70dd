using Scrapline.Content.Maps;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Replays;
using Scrapline.Game.Settings;

namespace Scrapline.Content.Replays;

/// <summary>
/// The ghost of a map's best run: that run's car from its own pictures (the body and the wheels of its
/// stage), pale blue and see-through, a step under the real car's pictures, with no body and no collider.
/// Made for a live run of a map of the game's or a player's (not a test drive) when the map keeps a best
/// run on this map file and the ghost setting is on.
/// </summary>
public static class GhostBuilder
{
    public static readonly Color Tint = new(0.7f, 0.88f, 1f, 0.45f);
    /// <summary>Under every picture of the real car (whose lowest order is 1).</summary>
    public const int Order = -2;

    /// <summary>The ghost of the best run of the scene being built, whose map is <paramref name="map"/>; null: none.</summary>
    public static GhostCar? Place(MapDefinition map)
    {
        if (!GameSettings.Ghost || ReplayPlayer.Current != null || RunMap.Of(Scenes.ActiveName) is not { } run || run.Hash != map.ContentHash) return null;
        var best = ReplayFiles.Best(run);
        return best is { Ghost.Length: > 1 } ? Build(best) : null;
    }

    public static GhostCar Build(Replay best)
    {
        var d = best.Car < CarDesigns.All.Count ? CarDesigns.All[best.Car] : TextVehicle.TextVehicleDesign.Design;
        var root = Scene.Create("Ghost");
        var ghost = root.AddComponent<GhostCar>();
        ghost.poses = best.Ghost;
        Picture(root, "Ghost Body", CarBodyArt.Body(d), System.Numerics.Vector2.Zero);
        int stage = Math.Clamp(best.Stages[Array.IndexOf(Replay.StageSuffixes, "wheels")], 0, d.WheelRadii.Length - 1);
        var wheel = WheelArt.Wheel(d, stage);
        ghost.wheelRear = Picture(root, "Ghost Wheel Rear", wheel, d.RearWheel).Transform;
        ghost.wheelFront = Picture(root, "Ghost Wheel Front", wheel, d.FrontWheel).Transform;
        ghost.Transform.Position = new System.Numerics.Vector2(best.Ghost[0].X, best.Ghost[0].Y);
        return ghost;
    }

    static SpriteRenderer Picture(SceneObject root, string name, Sprite sprite, System.Numerics.Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = Tint;
        r.SortingLayer = CarBuilder.SortingLayer;
        r.SortingOrder = Order;
        return r;
    }
}
