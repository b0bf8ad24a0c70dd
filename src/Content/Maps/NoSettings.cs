

namespace Scrapline.Content.Maps;

/// <summary>The settings of a kind that has none: an empty "settings" object, or none at all.</summary>
public sealed class NoSettings : IPlacementSettings
{
    public void Validate(SettingsCheck check) { }
}
