using Scrapline.Game.Level;

namespace Scrapline.Content.Level;

/// <summary>
/// How a map scene is played: one of the game's maps from the garage (the default), a player's own map
/// (free, paying no coins, marking nothing in the map table), or a test drive from the editor (Escape goes
/// straight back to it, no camera intro, the skilled driver on request).
/// </summary>
public sealed record MapPlay
{
    public static readonly MapPlay Campaign = new();

    /// <summary>A player's map, or a test drive: the run pays nothing and completes no map of the table.</summary>
    public bool PlayerMap { get; init; }
    /// <summary>Where the back button, and Enter on the result and pause panels, go.</summary>
    public string BackScene { get; init; } = UI.GarageScene;
    /// <summary>The back button's label; null names the garage.</summary>
    public string? BackLabel { get; init; }
    /// <summary>Escape (and the pause keys) go back at once.</summary>
    public bool BackOnEscape { get; init; }
    public bool Intro { get; init; } = true;
    /// <summary>The built-in driver drives, as with <c>--autopilot</c>.</summary>
    public bool Autopilot { get; init; }
    /// <summary>The title card's first line; null gives the map's number.</summary>
    public string? Heading { get; init; }
}
