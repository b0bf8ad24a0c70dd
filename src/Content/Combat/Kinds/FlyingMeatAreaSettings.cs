using Scrapline.Content.Maps;

namespace Scrapline.Content.Combat.Kinds;

/// <summary>Settings of the kind "flying-meat-area": the volume, its bottom on the placement, in which a falling car meets flying stickmen.</summary>
public sealed class FlyingMeatAreaSettings : IPlacementSettings
{
    public float Width { get; init; } = 40f;
    public float Height { get; init; } = 40f;

    public void Validate(SettingsCheck check)
    {
        check.Range("width", Width, 2f, 400f);
        check.Range("height", Height, 2f, 400f);
    }
}
