namespace Scrapline.Content.Maps;

/// <summary>
/// The settings record of a kind: a class with defaults, read from a placement's "settings" object, then
/// asked to check its values. A record with nothing to check leaves <see cref="Validate"/> empty.
/// </summary>
public interface IPlacementSettings
{
    void Validate(SettingsCheck check);

    /// <summary>The stickmen the placement puts in the scene, counted against <see cref="MapLoader.MaxStickmen"/>.</summary>
    int Stickmen => 0;
}
