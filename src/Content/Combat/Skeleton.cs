using System.Numerics;

namespace Scrapline.Content.Combat;

/// <summary>Which picture a bone wears and where it is drawn among the figure's pieces.</summary>
public enum BoneLook
{
    Hip,
    Chest,
    Head,
    ArmUpper,
    ArmLower,
    LegUpper,
    LegLower,
}

/// <summary>
/// One body part of the stickman's skeleton, in a figure of size 1 facing +x. A bone sits on the joint
/// to its parent and its part reaches <see cref="Length"/> along the bone's +y; the part's own object
/// sits at the middle of that length, so that its collider is centred on it. Turns are
/// degrees, counter-clockwise: <see cref="Neutral"/> is the part's turn against its parent standing
/// straight (180 for limbs, which hang), and <see cref="Min"/>..<see cref="Max"/> the range it may
/// move from there. For a figure facing +x a positive turn swings a hanging limb forward.
/// </summary>
public sealed record Bone(string Name, int Parent, BoneLook Look, Vector2 JointOnParent, float Length, float Width,
    float Neutral, float Min, float Max, float MassShare, bool Front);

/// <summary>The eleven parts of every stickman, parents before children.</summary>
public static class Skeleton
{
    public const string Hip = "Hip";
    public const float HeadRadius = 0.2f;
    /// <summary>Where the hip's joint stands above the feet before the legs' bends lift it.</summary>
    public const float HipHeight = 0.9f;

    public static readonly Bone[] Bones =
    {
        new(Hip, -1, BoneLook.Hip, Vector2.Zero, 0.3f, 0.29f, 0, 0, 0, 0.15f, false),
        new("Chest", 0, BoneLook.Chest, new(0, 0.27f), 0.36f, 0.33f, 0, -45, 20, 0.19f, false),
        // heads loll: a wide neck
        new("Head", 1, BoneLook.Head, new(0, 0.34f), 2 * HeadRadius, 2 * HeadRadius, 0, -55, 40, 0.10f, false),
        new("ArmUpperBack", 1, BoneLook.ArmUpper, new(0, 0.3f), 0.3f, 0.12f, 180, -70, 170, 0.055f, false),
        new("ArmLowerBack", 3, BoneLook.ArmLower, new(0, 0.3f), 0.3f, 0.11f, 0, 0, 145, 0.045f, false),
        new("LegUpperBack", 0, BoneLook.LegUpper, new(0, 0.03f), 0.44f, 0.14f, 180, -35, 115, 0.10f, false),
        new("LegLowerBack", 5, BoneLook.LegLower, new(0, 0.44f), 0.46f, 0.13f, 0, -145, 0, 0.08f, false),
        new("LegUpperFront", 0, BoneLook.LegUpper, new(0, 0.03f), 0.44f, 0.14f, 180, -35, 115, 0.10f, true),
        new("LegLowerFront", 7, BoneLook.LegLower, new(0, 0.44f), 0.46f, 0.13f, 0, -145, 0, 0.08f, true),
        new("ArmUpperFront", 1, BoneLook.ArmUpper, new(0, 0.3f), 0.3f, 0.12f, 180, -70, 170, 0.055f, true),
        new("ArmLowerFront", 9, BoneLook.ArmLower, new(0, 0.3f), 0.3f, 0.11f, 0, 0, 145, 0.045f, true),
    };

    public static int IndexOf(string name) => Array.FindIndex(Bones, b => b.Name == name);

    /// <summary>Each bone's turn from its neutral in a stance, facing +x (index as <see cref="Bones"/>).</summary>
    public static float[] Pose(Stance stance) => stance switch
    {
        //                  hip chest head  armUB armLB legUB legLB legUF legLF armUF armLF
        Stance.Taunt => new float[] { 0, 4, 8, -20, 25, -12, -6, 14, -10, 155, 50 },
        Stance.Aim => new float[] { 0, -6, 6, 62, 40, -14, -8, 16, -14, 84, 12 },
        Stance.Fly => new float[] { 0, -10, 15, 130, 40, -30, -50, 50, -40, 150, 30 },
        _ => new float[] { 0, 0, 0, -12, 18, -7, -3, 8, -5, 10, 16 },
    };
}
