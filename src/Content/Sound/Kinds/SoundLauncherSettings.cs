using Scrapline.Content.Maps;

namespace Scrapline.Content.Sound.Kinds;

/// <summary>Settings of the kind "sound-launcher": the size of the volume, standing on the ground, that starts the car's engine.</summary>
public sealed class SoundLauncherSettings : IPlacementSettings
{
    public float Width { get; init; } = 4f;
    public float Height { get; init; } = 8f;

    public void Validate(SettingsCheck check)
    {
        check.Range("width", Width, 0.5f, 100f);
        check.Range("height", Height, 0.5f, 100f);
    }
}
