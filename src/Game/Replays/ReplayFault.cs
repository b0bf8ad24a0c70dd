namespace Scrapline.Game.Replays;

/// <summary>What is wrong with a replay file, in words for its one log line; thrown only inside <see cref="ReplayReader"/>.</summary>
public sealed class ReplayFault(string message) : Exception(message);
