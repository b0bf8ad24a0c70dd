using System.Globalization;
using Scrapline.Engine.Backend;
using Scrapline.Engine.Core;

namespace Scrapline.Game.Common;

/// <summary>
/// The game's own command-line flags (the platform parses its own first and hands the rest here).
/// <see cref="Current"/> is what this program run was started with; tests set it before loading a scene.
/// </summary>
public sealed class GameOptions : ICommandLineFlags
{
    /// <summary>The current car, from 1; stored as the current car, as the car itself does. Past the last car the scene drives the last one and says so.</summary>
    public int? Car { get; set; }

    /// <summary>A built-in driver holds the gas and keeps the car level (demos, tests, benchmarks).</summary>
    public bool Autopilot { get; set; }

    /// <summary>A built-in driver holds the gas and nothing else: a player who never learned the tilt (map balance).</summary>
    public bool GasOnly { get; set; }

    /// <summary>The run has no window (the platform's <c>--headless</c>, handed over by the program): a built-in driver's map run then closes the program after its result panel.</summary>
    public bool Headless { get; set; }

    /// <summary>"ru" or "en" instead of the system's language; null follows the system.</summary>
    public string? Language { get; set; }

    /// <summary>A map file for the editor to open (<c>--scene Editor --map PATH</c>).</summary>
    public string? MapPath { get; set; }

    /// <summary>A replay file to play (<c>--replay FILE</c>): watched in the window, checked with <see cref="Verify"/>, written out with <see cref="ExportFolder"/>.</summary>
    public string? Replay { get; set; }

    /// <summary>Headless: play the replay as fast as it runs and end 0 when every checkpoint matches, 1 at the first that differs.</summary>
    public bool Verify { get; set; }

    /// <summary>Every frame of the replay as a picture in this folder, and its sound as a WAV file.</summary>
    public string? ExportFolder { get; set; }

    public static GameOptions Current = new();

    const string TwoDrivers = "--autopilot and --gas-only are two built-in drivers: give one";

    static GameOptions() => Statics.Register(() => Current = new GameOptions());

    public string Usage =>
        "game:\n" +
        "  --car N                 make car N (from 1) the current car; it is stored, so later runs keep it\n" +
        "  --autopilot             a built-in driver holds the gas (demos, tests, benchmarks)\n" +
        "  --gas-only              a built-in driver holds the gas and never brakes or tilts (map balance)\n" +
        "  --lang ru|en            the language of the game's texts instead of the system's\n" +
        "  --map PATH              the map file the editor opens (with --scene Editor)\n" +
        "  --replay FILE           play a replay in the window (with --headless --verify: check it and end 0 when every\n" +
        "                          checkpoint matches, 1 naming the first second that differs)\n" +
        "  --verify                with --replay and --headless: check the replay instead of showing it\n" +
        "  --export DIR            with --replay: write every frame as a PNG and the sound as a WAV into DIR";

    public bool TryParse(string flag, Func<string?> next, out string? error)
    {
        error = null;
        switch (flag)
        {
            case "--autopilot":
                Autopilot = true;
                if (GasOnly) error = TwoDrivers;
                return true;
            case "--gas-only":
                GasOnly = true;
                if (Autopilot) error = TwoDrivers;
                return true;
            case "--lang":
                Language = next();
                if (Language is not ("ru" or "en")) error = "--lang needs ru or en";
                return true;
            case "--map":
                MapPath = next();
                if (string.IsNullOrWhiteSpace(MapPath)) error = "--map needs the path of a map file";
                return true;
            case "--replay":
                Replay = next();
                if (string.IsNullOrEmpty(Replay) || Replay.StartsWith("--", StringComparison.Ordinal)) error = "--replay needs a replay file";
                return true;
            case "--verify":
                Verify = true;
                return true;
            case "--export":
                ExportFolder = next();
                if (string.IsNullOrEmpty(ExportFolder) || ExportFolder.StartsWith("--", StringComparison.Ordinal)) error = "--export needs a folder";
                return true;
            case "--car":
                if (int.TryParse(next(), NumberStyles.None, CultureInfo.InvariantCulture, out int car) && car >= 1) Car = car;
                else error = "--car needs a car number from 1";
                return true;
            default:
                return false;
        }
    }

    /// <summary>What is wrong with the replay flags together with the platform's (<paramref name="headless"/>), or null.</summary>
    public string? ReplayFault(bool headless)
    {
        if (Replay is null) return Verify ? "--verify needs --replay FILE" : ExportFolder != null ? "--export needs --replay FILE" : null;
        if (Verify && !headless) return "--verify checks a replay headless: add --headless";
        if (Verify && ExportFolder != null) return "--verify and --export cannot be combined";
        if (ExportFolder != null && headless) return "--export needs the window: it cannot be combined with --headless";
        return null;
    }
}
