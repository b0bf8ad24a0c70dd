using Scrapline.Content.Maps;

namespace Scrapline.Content.Level.Kinds;

/// <summary>Settings of the kind "activator": how far right of its x the stretch reaches, and how high its box stands.</summary>
public sealed class ActivatorSettings : IPlacementSettings
{
    public float Width { get; init; } = 150f;
    public float Height { get; init; } = 120f;
    /// <summary>How far below the ground at x the box reaches.</summary>
    public float Depth { get; init; } = 30f;

    public void Validate(SettingsCheck check)
    {
        check.Range("width", Width, 5f, 2000f);
        check.Range("height", Height, 5f, 1000f);
        check.Range("depth", Depth, 0f, 500f);
    }
}
