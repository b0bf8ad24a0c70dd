namespace Scrapline.Game.Replays;

/// <summary>What a replay is played for.</summary>
public enum ReplayUse
{
    /// <summary>In the window, with the replay bar: pause, speeds, steps, seeking, the free camera.</summary>
    Watch,
    /// <summary>Every frame as fast as it runs, without drawing, comparing every checkpoint; the program ends with the verdict.</summary>
    Verify,
    /// <summary>Every frame drawn and written as a picture, the sound to a WAV file; the program ends when done.</summary>
    Export,
}
