using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Cameras.Kinds;
using Scrapline.Content.Combat;
using Scrapline.Content.Combat.Kinds;
using Scrapline.Content.Level;
using Scrapline.Content.Level.Kinds;
using Scrapline.Content.Maps;
using Scrapline.Content.Obstacles;
using Scrapline.Content.Sound.Kinds;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Editor;

/// <summary>
/// How a placed thing shows in the editor: in its own pictures, at its size, standing where the map scene
/// would stand it, but without a body or a behaviour (nothing moves in the editor). Crates stack, a crowd
/// stands in its row, a ledge is its slab, an obstacle or a tower is its pieces, the war truck its body;
/// the volumes (the engine's start, a slow-motion shot, flying stickmen, a wake-up zone) have no picture
/// and are drawn as boxes by the overlay (<see cref="VolumeOf"/>). A kind the editor does not know shows
/// as a post-sized box.
/// </summary>
internal static class ThingPictures
{
    public const int SortingLayer = MapGround.SortingLayer + 1;

    /// <summary>Whether a kind's pictures follow the ground along its length (a crowd, a stack of crates), so that a change of the ground under it remakes them.</summary>
    public static bool FollowsGround(string kind) => kind is "stickmen" or "crate";

    static readonly Dictionary<string, StructureDesign> structures =
        ObstacleDesigns.All.Concat(TowerDesigns.All).ToDictionary(d => d.Name, StringComparer.Ordinal);

    static readonly IReadOnlyDictionary<string, Color32> Shirts = new Dictionary<string, Color32>
    {
        ["grunt"] = Color32.Hex(0xC0504D), ["brute"] = Color32.Hex(0x7F4F2A), ["punk"] = Color32.Hex(0x7E3FA0), ["dandy"] = Color32.Hex(0x2F6FB0),
    };

    /// <summary>
    /// Puts the pictures of <paramref name="spec"/> under <paramref name="root"/>, which stands at the
    /// thing's place; returns the box they take, relative to that place.
    /// </summary>
    public static Rect Build(Transform root, PlacementSpec spec, EditorGround ground)
    {
        var at = root.Position;
        var settings = SettingsForm.Of(spec.Kind)?.Read(spec.Settings);
        float turn = spec.Rotation;
        switch (spec.Kind)
        {
            case "crate":
            {
                var s = settings as CrateSettings ?? new CrateSettings();
                float step = s.Size * 1.025f;
                float low = 0, high = 0;
                for (int row = 0; row < s.Rows; row++)
                    for (int col = 0; col < s.Rows - row; col++)
                    {
                        float x = s.Size * 0.5f + col * step + row * step * 0.5f;
                        float y = (ground.TryHeightAt(at.X + x, out float h) ? h - at.Y : 0) + s.Size * 0.51f + row * s.Size * 1.01f;
                        Sprite(root, PropArt.Crate, new Vector2(x, y), s.Size);
                        low = MathF.Min(low, y - s.Size / 2);
                        high = MathF.Max(high, y + s.Size / 2);
                    }
                return new Rect(0, low, s.Rows * step, high - low);
            }
            case "post":
                Sprite(root, PropArt.Post, Vector2.Zero, 1f);
                return new Rect(-0.2f, 0, 0.4f, 2f);
            case "stickmen":
            {
                var s = settings as StickmenSettings ?? new StickmenSettings();
                float low = 0, high = 0;
                for (int i = 0; i < s.Count; i++)
                {
                    float x = i * s.Spacing;
                    string look = s.Look == CombatKinds.Mix ? Shirts.Keys.ElementAt(i % Shirts.Count) : s.Look;
                    float y = ground.TryHeightAt(at.X + x, out float h) ? h - at.Y : 0;
                    Sprite(root, EditorArt.Stickman(Shirts.GetValueOrDefault(look, Palette.Red)), new Vector2(x, y), 1f, flip: spec.Mirror);
                    low = MathF.Min(low, y);
                    high = MathF.Max(high, y);
                }
                return new Rect(-0.4f, low, (s.Count - 1) * s.Spacing + 0.8f, high - low + 1.9f);
            }
            case "stickman":
            {
                var s = settings as StickmanSettings ?? new StickmanSettings();
                Sprite(root, EditorArt.Stickman(Shirts.GetValueOrDefault(s.Look, Palette.Red)), Vector2.Zero, 1f, flip: spec.Mirror);
                return new Rect(-0.4f, 0, 0.8f, 1.9f);
            }
            case "trooper":
                // a trooper faces the oncoming car, to the left, unless mirrored
                Sprite(root, EditorArt.Trooper, Vector2.Zero, 1f, flip: !spec.Mirror);
                return new Rect(-0.8f, 0, 1.6f, 1.9f);
            case "enemy-vehicle":
            {
                Sprite(root, EnemyVehicleArt.Body, new Vector2(0, EnemyVehicleBuilder.RideHeight), 1f);
                foreach (var wheel in new[] { EnemyVehicleBuilder.RearWheel, EnemyVehicleBuilder.FrontWheel })
                    Sprite(root, EnemyVehicleArt.Wheel(EnemyVehicleBuilder.WheelRadius), wheel + new Vector2(0, EnemyVehicleBuilder.RideHeight), 1f);
                return new Rect(-2.4f, 0, 4.8f, 3f);
            }
            case "ledge":
            {
                var s = settings as LedgeSettings ?? new LedgeSettings();
                string look = LedgeArt.Looks.Contains(s.Look) ? s.Look : "rock";
                var slab = Sprite(root, LedgeArt.Slab(new Vector2(s.Width, s.Thickness), look), new Vector2(0, -s.Thickness / 2), 1f);
                slab.Transform.LocalRotation = turn;
                return new Rect(-s.Width / 2, -s.Thickness, s.Width, s.Thickness);
            }
        }
        if (structures.TryGetValue(spec.Kind, out var design))
        {
            var holder = new SceneObject("Structure");
            holder.Transform.SetParent(root, false);
            holder.Transform.LocalRotation = turn;
            foreach (var piece in design.Pieces)
            {
                var p = Sprite(holder.Transform, piece.Picture(), spec.Mirror ? new Vector2(-piece.At.X, piece.At.Y) : piece.At, 1f, flip: spec.Mirror);
                p.Transform.LocalRotation = spec.Mirror ? -piece.Rotation : piece.Rotation;
                p.SortingOrder = piece.Order;
            }
            var (min, max) = design.Bounds;
            if (spec.Mirror) (min.X, max.X) = (-max.X, -min.X);
            return Rect.FromMinMax(min, max);
        }
        return VolumeOf(spec, ground) is { } volume ? new Rect(volume.X - at.X, volume.Y - at.Y, volume.Width, volume.Height) : new Rect(-0.5f, 0, 1f, 2f);
    }

    /// <summary>The world box of a kind that is a volume (no picture), or null for a kind that shows in pictures.</summary>
    public static Rect? VolumeOf(PlacementSpec spec, EditorGround ground)
    {
        if (spec.Kind is not ("sound-launcher" or "cinematic-trigger" or "flying-meat-area" or "activator")) return null;
        var at = MapEdits.PositionOf(spec, ground);
        var settings = SettingsForm.Of(spec.Kind)?.Read(spec.Settings);
        switch (spec.Kind)
        {
            case "sound-launcher":
            {
                var s = settings as SoundLauncherSettings ?? new SoundLauncherSettings();
                return new Rect(at.X - s.Width / 2, at.Y, s.Width, s.Height);
            }
            case "cinematic-trigger":
            {
                var s = settings as CinematicTriggerSettings ?? new CinematicTriggerSettings();
                return new Rect(at.X - s.Lead - s.Width / 2, at.Y, s.Width, s.Height);
            }
            case "flying-meat-area":
            {
                var s = settings as FlyingMeatAreaSettings ?? new FlyingMeatAreaSettings();
                return new Rect(at.X - s.Width / 2, at.Y, s.Width, s.Height);
            }
            case "activator":
            {
                var s = settings as ActivatorSettings ?? new ActivatorSettings();
                return new Rect(at.X, at.Y - s.Depth, s.Width, s.Height);
            }
            default:
                return null;
        }
    }

    static SpriteRenderer Sprite(Transform parent, Sprite sprite, Vector2 at, float scale, bool flip = false)
    {
        var o = new SceneObject(sprite.Name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector2(scale);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.FlipX = flip;
        r.SortingLayer = SortingLayer;
        return r;
    }
}
