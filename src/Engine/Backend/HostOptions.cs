using System.Globalization;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Backend;

/// <summary>The command line of the game, parsed once by the executable and read by hosts and content.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }
    public string? Scene { get; set; }
    public int? Frames { get; set; }
    public ulong Seed { get; set; } = (ulong)Environment.TickCount64;
    public string? PrefsPath { get; set; }
    public string? ScreenshotPath { get; set; }
    public int AtFrame { get; set; } = 60;
    public bool Dev { get; set; }
    public string? RecordAudioPath { get; set; }
    public bool Uncapped { get; set; }
    public bool ShowHelp { get; set; }
    /// <summary>The window without the sound device: what is played goes only to the recording, if any (an export renders its sound, not plays it). Not a flag of its own.</summary>
    public bool NoSoundDevice { get; set; }

    /// <summary>The platform's own flags, one a line; the game's follow them in <see cref="UsageWith"/>.</summary>
    public const string Usage =
        "usage: Scrapline [options]\n" +
        "  --headless              no window and no sound device; frames of 1/60 s\n" +
        "  --scene NAME            start in this scene instead of the first one\n" +
        "  --frames N              stop after N frames (headless: as fast as possible)\n" +
        "  --seed N                seed of the random generator, so that a run can be replayed\n" +
        "  --prefs PATH            the preference file instead of the user's own prefs.json\n" +
        "  --screenshot PATH       save a picture of frame N (--at-frame N, default 60) and quit; needs the window\n" +
        "  --at-frame N            the frame --screenshot saves\n" +
        "  --record-audio PATH     write what the game plays to a WAV file\n" +
        "  --uncapped              window: no vertical sync and no frame cap (to measure its speed)\n" +
        "  --dev                   developer keys\n" +
        "  --help                  this text";

    /// <summary>The whole help text: the platform's flags, then the game's.</summary>
    public static string UsageWith(ICommandLineFlags? game) =>
        game is null ? Usage : Usage + "\n" + game.Usage;

    /// <summary>
    /// Parses the flags; a flag the platform does not know goes to <paramref name="game"/>. Returns null
    /// and sets <paramref name="error"/> (the fault, then the help text) on a bad command line.
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error) => Parse(args, null, out error);

    public static HostOptions? Parse(IReadOnlyList<string> args, ICommandLineFlags? game, out string? error)
    {
        var o = new HostOptions();
        string? fault = null;
        for (int i = 0; i < args.Count && fault == null; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--dev": o.Dev = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--help": case "-h": o.ShowHelp = true; break;
                case "--scene": o.Scene = Text(a, Next(), "a scene name", ref fault); break;
                case "--prefs": o.PrefsPath = Text(a, Next(), "a file path", ref fault); break;
                case "--screenshot": o.ScreenshotPath = Text(a, Next(), "a file path", ref fault); break;
                case "--record-audio": o.RecordAudioPath = Text(a, Next(), "a file path", ref fault); break;
                case "--frames":
                    if (TryInt(Next(), 1, out int frames)) o.Frames = frames;
                    else fault = $"{a} needs a positive whole number";
                    break;
                case "--at-frame":
                    if (TryInt(Next(), 1, out int at)) o.AtFrame = at;
                    else fault = $"{a} needs a positive whole number";
                    break;
                case "--seed":
                    if (ulong.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)) o.Seed = seed;
                    else fault = $"{a} needs a whole number from 0";
                    break;
                default:
                    if (game == null || !game.TryParse(a, Next, out fault)) fault = $"unknown option {Log.Quote(a)}";
                    break;
            }
        }
        if (fault == null && o.Headless && o.ScreenshotPath != null)
            fault = "--screenshot needs the window: it cannot be combined with --headless";
        error = fault == null ? null : $"{fault}\n{UsageWith(game)}";
        return fault == null ? o : null;
    }

    /// <summary>A flag's text value; a missing or empty one, or the next flag in its place, is a fault.</summary>
    static string? Text(string flag, string? value, string what, ref string? fault)
    {
        if (string.IsNullOrEmpty(value) || value.StartsWith("--", StringComparison.Ordinal)) fault = $"{flag} needs {what}";
        return value;
    }

    static bool TryInt(string? s, int min, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min;
}
