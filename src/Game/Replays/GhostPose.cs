namespace Scrapline.Game.Replays;

/// <summary>Where the car stood at one sample of a run: the body's position and turn, and each wheel's turn (degrees, counted on past a full turn).</summary>
public readonly record struct GhostPose(float X, float Y, float Angle, float Wheel0, float Wheel1);
