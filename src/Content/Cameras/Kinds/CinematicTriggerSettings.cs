using Scrapline.Content.Maps;

namespace Scrapline.Content.Cameras.Kinds;

/// <summary>
/// Settings of the kind "cinematic-trigger": how long the wide shot holds, the size of the volume standing
/// on the ground, and how far before the placement's point the car meets it.
/// </summary>
public sealed class CinematicTriggerSettings : IPlacementSettings
{
    /// <summary>Seconds of game time the wide shot holds before it closes in (slow motion stretches them).</summary>
    public float Delay { get; init; } = 1.8f;
    public float Width { get; init; } = 2f;
    public float Height { get; init; } = 14f;
    /// <summary>The volume's centre lies this far left of the point the shot looks at.</summary>
    public float Lead { get; init; } = 20f;

    public void Validate(SettingsCheck check)
    {
        check.Range("delay", Delay, 0f, 30f);
        check.Range("width", Width, 0.5f, 100f);
        check.Range("height", Height, 0.5f, 100f);
        check.Range("lead", Lead, 0f, 200f);
    }
}
