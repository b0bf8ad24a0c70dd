namespace Scrapline.Game.Settings;

/// <summary>What a rebindable key does in a run.</summary>
public enum DriveAction
{
    Gas = 0,
    Brake = 1,
    /// <summary>Nose up: counter-clockwise for a car facing right.</summary>
    TiltBack = 2,
    /// <summary>Nose down.</summary>
    TiltForward = 3,
    Pause = 4,
}
