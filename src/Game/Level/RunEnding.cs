namespace Scrapline.Game;

/// <summary>How a map run ended, as the run's closing line names it.</summary>
public enum RunEnding
{
    /// <summary>Still driving: no ending yet.</summary>
    None,
    Completed,
    OutOfFuel,
    Died,
    /// <summary>The car left the map (a death ending, told apart from the driver's own).</summary>
    LeftMap,
}
