using Scrapline.Content.Maps;

namespace Scrapline.Content.Level.Kinds;

/// <summary>Settings of the kind "ledge": a slab of <see cref="Width"/> × <see cref="Thickness"/> in one of the <see cref="LedgeArt.Looks"/>, on pillars down to the ground when <see cref="Pillars"/>.</summary>
public sealed class LedgeSettings : IPlacementSettings
{
    public float Width { get; init; } = 4f;
    public float Thickness { get; init; } = 0.5f;
    public string Look { get; init; } = "rock";
    public bool Pillars { get; init; } = true;

    public void Validate(SettingsCheck check)
    {
        check.Range("width", Width, 1f, 30f);
        check.Range("thickness", Thickness, 0.2f, 3f);
        check.OneOf("look", Look, LedgeArt.Looks);
    }
}
