namespace Scrapline.Game.Replays;

/// <summary>
/// One frame of a recorded run: its length (the real seconds the frame lasted, capped as the game caps them,
/// as float bits), the keys the run read, and its presses (<see cref="OpCount"/> entries of the replay's
/// op list from <see cref="OpStart"/>).
/// </summary>
public readonly record struct RunFrame(uint LengthBits, RunKeys Keys, int OpStart, int OpCount)
{
    public float Length => BitConverter.UInt32BitsToSingle(LengthBits);
}
