namespace Scrapline.Game.Replays;

/// <summary>How a run ended, as a replay stores it (the numbers never change meaning).</summary>
public enum RunEnding : byte
{
    /// <summary>Left before any ending (restarted, back to the garage, the program closed).</summary>
    None = 0,
    Finish = 1,
    OutOfFuel = 2,
    Died = 3,
    /// <summary>The car left the map (a death ending, told apart from the driver's own).</summary>
    LeftMap = 4,
}
