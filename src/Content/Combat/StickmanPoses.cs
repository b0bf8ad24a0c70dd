using Scrapline.Engine.Animation;

namespace Scrapline.Content.Combat;

/// <summary>
/// How standing stickmen look alive: a slow sway of the upper body with the arms swinging against it,
/// a fist (or club) shaken over the head for a taunt, a gunman's breathing; and the flailing of a
/// flying stickman, an animator clip on the rig's bones.
/// </summary>
internal static class StickmanPoses
{
    public const string FlyState = "Fly";

    static PoseRig.Sway S(int bone, float[] rest, float amplitude, float period, float phase) =>
        new() { Bone = bone, Rest = rest[bone], Amplitude = amplitude, Period = period, Phase = phase };

    public static IEnumerable<PoseRig.Sway> Sway(StickmanDesign d, float[] rest)
    {
        int chest = Skeleton.IndexOf("Chest"), head = Skeleton.IndexOf("Head");
        int armUB = Skeleton.IndexOf("ArmUpperBack"), armLB = Skeleton.IndexOf("ArmLowerBack");
        int armUF = Skeleton.IndexOf("ArmUpperFront"), armLF = Skeleton.IndexOf("ArmLowerFront");
        float k = d.Facing;
        switch (d.Stance)
        {
            case Stance.Idle:
                yield return S(chest, rest, 3f, 2.6f, 0f);
                yield return S(head, rest, 6f, 2.6f, 0.8f);
                yield return S(armUF, rest, 8f, 2.6f, 3.1f);
                yield return S(armUB, rest, 8f, 2.6f, 0f);
                yield return S(armLF, rest, 6f * k, 1.3f, 0f);
                break;
            case Stance.Taunt:
                yield return S(chest, rest, 4f, 0.9f, 0f);
                yield return S(head, rest, 8f, 0.45f, 0f);
                yield return S(armUF, rest, 22f, 0.45f, 0f);
                yield return S(armLF, rest, 30f * k, 0.45f, 1.2f);
                yield return S(armUB, rest, 10f, 0.9f, 2f);
                break;
            case Stance.Aim:
                yield return S(chest, rest, 1.5f, 3.2f, 0f);
                yield return S(head, rest, 3f, 3.2f, 1f);
                break;
        }
    }

    /// <summary>The flying stickman's flailing, looping on the rig (paths from the rig object to each bone).</summary>
    public static AnimatorController Fly(StickmanDesign d, float[] rest)
    {
        var clip = new AnimationClip(FlyState, 0.5f, loop: true);
        float k = d.Facing;
        void Flail(string bone, float amplitude, float shift)
        {
            int i = Skeleton.IndexOf(bone);
            float a = rest[i], swing = amplitude * k;
            clip.Rotation(PathTo(i), (0f, a + swing * shift), (0.125f, a + swing), (0.25f, a - swing * shift), (0.375f, a - swing), (0.5f, a + swing * shift));
        }
        Flail("ArmUpperFront", 35f, 0f);
        Flail("ArmUpperBack", 35f, 1f);
        Flail("ArmLowerFront", 25f, 0.5f);
        Flail("ArmLowerBack", 25f, -0.5f);
        Flail("LegUpperFront", 25f, 1f);
        Flail("LegUpperBack", 25f, 0f);
        Flail("LegLowerFront", 20f, -0.5f);
        Flail("Head", 12f, 0.3f);
        return new AnimatorController().AddState(FlyState, clip).SetDefault(FlyState);
    }

    /// <summary>The path of bone <paramref name="i"/> below the rig object ("bone_Hip/bone_Chest/…").</summary>
    static string PathTo(int i)
    {
        var names = new List<string>();
        for (int b = i; b >= 0; b = Skeleton.Bones[b].Parent) names.Insert(0, "bone_" + Skeleton.Bones[b].Name);
        return string.Join('/', names);
    }
}
