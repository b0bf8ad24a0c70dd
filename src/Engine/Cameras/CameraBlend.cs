namespace Scrapline.Engine.Cameras;

/// <summary>
/// A blend from one view to a rig over <see cref="Duration"/> seconds, eased in and out. Progress is the
/// share of the duration elapsed (0..1); the view follows the eased share.
/// </summary>
internal sealed class CameraBlend
{
    public CameraRig? From { get; internal set; }
    public CameraRig To { get; internal set; } = null!;
    public float Duration { get; internal set; }
    public float TimeInBlend { get; internal set; }
    /// <summary>The view when the blend began, used when the outgoing rig is gone or was itself mid-blend.</summary>
    internal CameraState Start;
    /// <summary>When the blend interrupted another: the rig that one was heading for, and its view at the interruption.</summary>
    internal CameraRig? Carrier;
    internal CameraState CarrierAtStart;

    /// <summary>The starting view moved on by as far as the carrying rig has moved since the blend began (its size kept).</summary>
    internal CameraState StartNow => Carrier != null && Carrier.IsActiveAndEnabled
        ? Start with { Position = Start.Position + Carrier.State.Position - CarrierAtStart.Position }
        : Start;

    public float Progress => Duration <= 0f ? 1f : Math.Clamp(TimeInBlend / Duration, 0f, 1f);
    public bool IsComplete => Progress >= 1f;

    /// <summary>Smoothstep: slow out of the old view, slow into the new.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
