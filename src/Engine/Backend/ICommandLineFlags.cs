namespace Scrapline.Engine.Backend;

/// <summary>The flags a game adds to the platform's command line.</summary>
public interface ICommandLineFlags
{
    /// <summary>Help lines for the game's flags, shown after the platform's.</summary>
    string Usage { get; }

    /// <summary>
    /// Takes <paramref name="flag"/> when it is the game's (reading its value with <paramref name="next"/>,
    /// which gives null past the end) and returns true; <paramref name="error"/> is then null, or says
    /// what the flag needs. Returns false for a flag that is not the game's.
    /// </summary>
    bool TryParse(string flag, Func<string?> next, out string? error);
}
