using System.Numerics;
using Scrapline.Content.Sound;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Obstacles;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Content.Obstacles;

/// <summary>
/// Makes an obstacle or tower from its design: a root with the trigger volume and the structure's component,
/// and one child per piece carrying its body (unsimulated from the start, so an intact structure costs no
/// physics), its collider, its picture, an <see cref="ObstaclePart"/> and its knock once loose. Mirroring flips the pieces left to
/// right; the volume still reaches towards the car's side.
/// </summary>
public static class StructureBuilder
{
    /// <summary>Structures are drawn just behind the car.</summary>
    public const int SortingLayer = 9;
    /// <summary>Pieces thrown towards the viewer are drawn in front of the car.</summary>
    public const int FrontSortingLayer = 11;

    public static SceneObject Build(StructureDesign d, bool mirror = false)
    {
        var root = new SceneObject(d.Name) { Layer = Layers.Terrain };
        var (min, max) = d.Bounds;
        if (mirror) (min.X, max.X) = (-max.X, -min.X);
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        float left = min.X - d.ReachLeft, right = max.X + d.ReachRight, top = max.Y + d.ReachUp, bottom = MathF.Min(min.Y, 0f) - 0.5f;
        volume.Size = new Vector2(right - left, top - bottom);
        volume.Offset = new Vector2((left + right) / 2, (top + bottom) / 2);

        foreach (var p in d.Pieces) Piece(root, p, mirror);

        var clips = d.Sounds(SoundLibrary.Shared).ToArray();
        if (d.Kind == StructureKind.Tower)
        {
            root.AddComponent<Tower>().sounds = clips;
        }
        else
        {
            var o = root.AddComponent<DestructabaleObstacle>();
            o.sounds = clips;
            o.useDelay = d.UseDelay;
            o.amountDestruct = d.AmountDestruct;
            o.Rotates = d.Rotates.ToArray();
            o.frontSortingLayer = FrontSortingLayer;
        }
        return root;
    }

    static void Piece(SceneObject root, PieceDesign p, bool mirror)
    {
        var o = new SceneObject(p.Name) { Layer = Layers.ObstaclePiece };
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = mirror ? new Vector2(-p.At.X, p.At.Y) : p.At;
        o.Transform.LocalRotation = mirror ? -p.Rotation : p.Rotation;

        var body = o.AddComponent<Body>();
        body.Simulated = false;
        Collider c;
        switch (p.Shape)
        {
            case PieceShape.Circle:
                var circle = o.AddComponent<CircleCollider>();
                circle.Radius = p.Size.X / 2;
                c = circle;
                break;
            case PieceShape.Polygon:
                var poly = o.AddComponent<PolygonCollider>();
                poly.SetPoints(mirror ? p.Points.Select(q => new Vector2(-q.X, q.Y)).Reverse() : p.Points);
                c = poly;
                break;
            default:
                var box = o.AddComponent<BoxCollider>();
                box.Size = p.Size;
                c = box;
                break;
        }
        c.Density = p.Density;
        c.Friction = p.Friction;
        c.Bounciness = p.Bounciness;

        var picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = p.Picture();
        picture.FlipX = mirror;
        picture.SortingLayer = SortingLayer;
        picture.SortingOrder = p.Order;
        o.AddComponent<ObstaclePart>();
        if (p.Rammable)
        {
            var part = o.AddComponent<VehiclePart>();
            part.sounds.AddRange(SoundLibrary.Shared.Crashes);
            part.spark = CarEffects.Spark();
        }
        if (Knocks(p.Density) is { } knocks)
        {
            var clunk = o.AddComponent<ImpactClunk>();
            clunk.clips.AddRange(knocks);
            clunk.size = MathF.Max(p.Size.X, p.Size.Y);
        }
    }

    /// <summary>What a loose piece knocks like, by what it is made of; soft things (hay, snow) are heard only when the structure breaks.</summary>
    static IReadOnlyList<AudioClip>? Knocks(float density)
    {
        var lib = SoundLibrary.Shared;
        if (density <= Pieces.Soft) return null;
        if (density == Pieces.Wood) return lib.WoodKnocks;
        if (density == Pieces.Metal) return lib.MetalKnocks;
        return lib.StoneKnocks;
    }
}
