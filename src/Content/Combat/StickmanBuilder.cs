using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using SoundLibrary = Scrapline.Content.Sound.SoundLibrary;

namespace Scrapline.Content.Combat;

/// <summary>
/// Builds a stickman template from its design: a root on the car-sensing layer with the enemy component
/// and its trigger volume (reaching towards the oncoming car), eleven body parts as direct children of
/// the root (bodies not simulated, a box or circle collider each, the tag "MEAT", hinge joints with
/// anatomical limits to their parents) and the pose rig <c>IKs</c>, whose bones mirror the parts.
/// </summary>
public static class StickmanBuilder
{
    public const string RigName = "IKs";
    /// <summary>The feet hang this far above the root so that a released ragdoll starts clear of the ground.</summary>
    public const float FootClearance = 0.03f;

    public static T Build<T>(StickmanDesign d, CombatKit kit) where T : Enemy, new()
    {
        var root = new SceneObject(d.Name) { Layer = Layers.CarSensor };
        var enemy = root.AddComponent<T>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Density = 0f;
        float s = d.Size, top = 1.95f * s, front = 0.45f * s;
        trigger.Size = new Vector2(d.Reach * s + front, top);
        trigger.Offset = new Vector2((front - d.Reach * s) / 2, top / 2);

        var rig = new SceneObject(RigName);
        var pose = Place(d);
        var bones = new Transform[Skeleton.Bones.Length];
        var parts = new SceneObject[Skeleton.Bones.Length];
        for (int i = 0; i < Skeleton.Bones.Length; i++)
        {
            var b = Skeleton.Bones[i];
            var bone = new SceneObject("bone_" + b.Name);
            bone.Transform.SetParent(b.Parent < 0 ? rig.Transform : bones[b.Parent], false);
            bone.Transform.LocalPosition = b.Parent < 0 ? pose.HipAt : Mirror(b.JointOnParent, d) * s;
            bone.Transform.LocalRotation = pose.Local[i];
            bones[i] = bone.Transform;
        }

        for (int i = 0; i < Skeleton.Bones.Length; i++)
        {
            var b = Skeleton.Bones[i];
            var part = new SceneObject(b.Name) { Tag = Tags.Meat, Layer = Layers.StickmanPartsFirst };
            part.Transform.SetParent(root.Transform, false);
            part.Transform.LocalPosition = bones[i].TransformPoint(Middle(b, s));
            part.Transform.LocalRotation = bones[i].Rotation;
            var body = part.AddComponent<Body>();
            body.Simulated = false;
            body.Mass = d.Mass * s * s * b.MassShare;
            body.AngularDrag = 0.6f;
            body.LinearDrag = d.Drag;
            var collider = Collider(part, b, s);
            collider.Friction = d.Friction;
            var picture = part.AddComponent<SpriteRenderer>();
            picture.Sprite = StickmanArt.Piece(d, b);
            picture.SortingLayer = CombatArt.SortingLayer;
            picture.SortingOrder = b.Look is BoneLook.Head ? 4 : b.Look is BoneLook.Hip or BoneLook.Chest ? 3 : b.Front ? 5 : 1;
            if (b.Parent >= 0) Hinge(part, b, s, parts[b.Parent].GetComponent<Body>()!, pose.Offset[i], d);
            enemy.rb2ds.Add(body);
            enemy.colliders.Add(collider);
            parts[i] = part;
        }
        rig.Transform.SetParent(root.Transform, false);

        var rigging = rig.AddComponent<PoseRig>();
        foreach (var p in parts) rigging.parts.Add(p.Transform);
        foreach (var bone in bones) rigging.bones.Add(bone);
        foreach (var b in Skeleton.Bones) rigging.middles.Add(Middle(b, s));
        rigging.probe = parts[Skeleton.IndexOf("Chest")].GetComponent<SpriteRenderer>();
        foreach (var sway in StickmanPoses.Sway(d, pose.Local)) rigging.sway.Add(sway);

        enemy.IKs = rig;
        enemy.chanceSlowMo = d.ChanceSlowMo;
        enemy.screams.AddRange(SoundLibrary.Shared.Screams);
        enemy.bloods.AddRange(kit.Bloods);
        return enemy;
    }

    /// <summary>The middle of a bone's part in the bone's frame: where the part's object sits.</summary>
    static Vector2 Middle(Bone b, float s) => new(0, b.Length * s / 2);

    static Collider Collider(SceneObject part, Bone b, float s)
    {
        if (b.Look == BoneLook.Head)
        {
            var circle = part.AddComponent<CircleCollider>();
            circle.Radius = Skeleton.HeadRadius * s * 0.95f;
            return circle;
        }
        var box = part.AddComponent<BoxCollider>();
        // limbs a little shorter than their pictures, so that neighbouring parts of two figures do not lock at the joints
        float length = b.Length * s - (b.Look is BoneLook.Hip or BoneLook.Chest ? 0f : b.Width * s * 0.3f);
        box.Size = new Vector2(b.Width * s * 0.85f, length);
        return box;
    }

    /// <summary>A hinge at the part's near end to its parent, its limits turned into the engine's joint angle (parent − part − rest).</summary>
    static void Hinge(SceneObject part, Bone b, float s, Body parent, float restOffset, StickmanDesign d)
    {
        var joint = part.AddComponent<HingeJoint>();
        joint.ConnectedBody = parent;
        joint.Anchor = -Middle(b, s);
        float min = d.Facing > 0 ? b.Min : -b.Max;
        float max = d.Facing > 0 ? b.Max : -b.Min;
        joint.UseLimits = true;
        joint.Limits = new JointAngleLimits(-(max - restOffset), -(min - restOffset));
    }

    static Vector2 Mirror(Vector2 v, StickmanDesign d) => new(v.X * d.Facing, v.Y);

    /// <summary>A stance's turns, mirrored for the facing, as local turns of each bone, with the hip lifted so that the lower foot clears the ground.</summary>
    readonly record struct Placed(Vector2 HipAt, float[] Local, float[] Offset);

    static Placed Place(StickmanDesign d)
    {
        var stance = Skeleton.Pose(d.Stance);
        int n = Skeleton.Bones.Length;
        var local = new float[n];
        var offset = new float[n];
        for (int i = 0; i < n; i++)
        {
            var b = Skeleton.Bones[i];
            offset[i] = stance[i] * d.Facing;
            local[i] = b.Neutral + offset[i];
        }
        // forward pass in the figure's frame to find the lowest foot
        var at = new Vector2[n];
        var turn = new float[n];
        float lowest = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var b = Skeleton.Bones[i];
            if (b.Parent < 0) { at[i] = Vector2.Zero; turn[i] = local[i]; }
            else
            {
                turn[i] = turn[b.Parent] + local[i];
                at[i] = at[b.Parent] + Rotate(Mirror(b.JointOnParent, d) * d.Size, turn[b.Parent]);
            }
            if (b.Look == BoneLook.LegLower)
                lowest = MathF.Min(lowest, (at[i] + Rotate(new Vector2(0, b.Length * d.Size), turn[i])).Y);
        }
        float hipY = -lowest + FootClearance;
        return new Placed(new Vector2(0, MathF.Max(hipY, Skeleton.HipHeight * 0.5f * d.Size)), local, offset);
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), sn = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * sn, v.X * sn + v.Y * c);
    }
}
