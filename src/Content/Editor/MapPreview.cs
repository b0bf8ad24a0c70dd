using System.Numerics;
using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Editor;

/// <summary>
/// The map as the editor's view shows it, kept in step with the records: the theme's sky and hills, each
/// piece of ground in its look, the start flag and the finish arch, and every thing in its pictures
/// (<see cref="ThingPictures"/>). Only what changed is made again: the sky when the theme changes, the
/// ground when the terrain does, a thing when its record does (all of them when the ground moves under them).
/// </summary>
internal sealed class MapPreview
{
    readonly Transform sky, ground, things;
    readonly SpriteRenderer startFlag;
    readonly SceneObject finishArch;
    ThemeSpec? shownTheme;
    List<TerrainPiece>? shownTerrain;
    readonly List<(PlacementSpec Spec, SceneObject Root, Rect Box, Rect? Volume)> shownThings = new();

    public MapPreview(Transform parent)
    {
        sky = Child(parent, "Sky");
        ground = Child(parent, "Ground");
        things = Child(parent, "Things");
        var flag = Child(parent, "Start Flag");
        startFlag = flag.Object.AddComponent<SpriteRenderer>();
        startFlag.Sprite = EditorArt.StartFlag;
        startFlag.SortingLayer = ThingPictures.SortingLayer;
        finishArch = MapScene.FinishArch(Vector2.Zero, parent);
    }

    static Transform Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.Transform;
    }

    public int ThingCount => shownThings.Count;

    /// <summary>The world box of thing <paramref name="i"/> as shown.</summary>
    public Rect BoxOf(int i)
    {
        var (_, root, box, _) = shownThings[i];
        var at = root.Transform.Position;
        return new Rect(at.X + box.X, at.Y + box.Y, box.Width, box.Height);
    }

    /// <summary>The world box of thing <paramref name="i"/> when it is a volume (no picture), else null.</summary>
    public Rect? VolumeOf(int i) => shownThings[i].Volume;

    /// <summary>The kind of thing <paramref name="i"/>.</summary>
    public string KindOf(int i) => shownThings[i].Spec.Kind;

    public void Sync(MapFile map, EditorGround groundNow)
    {
        if (shownTheme != map.Theme)
        {
            Removal.Clear(sky);
            MapGround.Sky(map.Theme, sky);
            shownTerrain = null;
        }
        bool groundChanged = !ReferenceEquals(shownTerrain, map.Terrain) || shownTheme != map.Theme;
        shownTheme = map.Theme;
        if (groundChanged)
        {
            Removal.Clear(ground);
            var look = MapThemes.GroundOf(map.Theme.Ground);
            foreach (var piece in groundNow.Pieces)
            {
                if (piece.Line.Count < 2 || piece.Line.Any(p => !float.IsFinite(p.X) || !float.IsFinite(p.Y))) continue;
                var o = new SceneObject($"Ground {piece.Index}");
                o.Transform.SetParent(ground, false);
                MapGround.Look(o, piece.Line, look);
            }
            shownTerrain = map.Terrain;
        }

        startFlag.Transform.Position = Standing(map.Spawn.X, groundNow);
        finishArch.Transform.Position = Standing(map.Finish.X, groundNow) - new Vector2(0, 0.3f);

        for (int i = 0; i < map.Placements.Count; i++)
        {
            var spec = map.Placements[i];
            if (i < shownThings.Count && ReferenceEquals(shownThings[i].Spec, spec))
            {
                if (!groundChanged) continue;
                // the ground moved: a thing stands where it now says, and only one that follows the ground along its length is made again
                if (!ThingPictures.FollowsGround(spec.Kind))
                {
                    var (_, root0, box0, _) = shownThings[i];
                    root0.Transform.Position = MapEdits.PositionOf(spec, groundNow);
                    shownThings[i] = (spec, root0, box0, ThingPictures.VolumeOf(spec, groundNow));
                    continue;
                }
            }
            if (i < shownThings.Count) Removal.Remove(shownThings[i].Root);
            var root = new SceneObject($"Thing {i}");
            root.Transform.SetParent(things, false);
            root.Transform.Position = MapEdits.PositionOf(spec, groundNow);
            var box = ThingPictures.Build(root.Transform, spec, groundNow);
            var volume = ThingPictures.VolumeOf(spec, groundNow);
            if (i < shownThings.Count) shownThings[i] = (spec, root, box, volume);
            else shownThings.Add((spec, root, box, volume));
        }
        for (int i = shownThings.Count - 1; i >= map.Placements.Count; i--)
        {
            Removal.Remove(shownThings[i].Root);
            shownThings.RemoveAt(i);
        }
    }

    static Vector2 Standing(float x, EditorGround ground) => new(x, ground.TryHeightAt(x, out float y) ? y : 0f);

}
