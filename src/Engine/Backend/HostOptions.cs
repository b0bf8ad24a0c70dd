using System.Globalization;

namespace Scrapline.Core;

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
    public bool ShowHelp { get; set; }

    /// <summary>The platform's own flags; the game's follow them in <see cref="UsageWith"/>.</summary>
    public const string Usage =
        "usage: Scrapline [--headless] [--scene NAME] [--frames N] [--seed N] [--prefs PATH]\n" +
        "                 [--screenshot PATH [--at-frame N]] [--record-audio PATH] [--dev]";

    /// <summary>The whole help text: the platform's flags, then the game's.</summary>
    public static string UsageWith(ICommandLineFlags? game) =>
        game is null ? Usage : Usage + "\n" + game.Usage;

    /// <summary>
    /// Parses the flags; a flag the platform does not know goes to <paramref name="game"/>. Returns null
    /// and sets <paramref name="error"/> on a bad command line.
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error) => Parse(args, null, out error);

    public static HostOptions? Parse(IReadOnlyList<string> args, ICommandLineFlags? game, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--dev": o.Dev = true; break;
                case "--help": case "-h": o.ShowHelp = true; break;
                case "--scene": o.Scene = Next(); if (o.Scene == null) return Fail(a, "a scene name", out error); break;
                case "--prefs": o.PrefsPath = Next(); if (string.IsNullOrEmpty(o.PrefsPath)) return Fail(a, "a file path", out error); break;
                case "--screenshot": o.ScreenshotPath = Next(); if (o.ScreenshotPath == null) return Fail(a, "a file path", out error); break;
                case "--record-audio": o.RecordAudioPath = Next(); if (o.RecordAudioPath == null) return Fail(a, "a file path", out error); break;
                case "--frames":
                    if (!TryInt(Next(), 1, out int frames)) return Fail(a, "a positive whole number", out error);
                    o.Frames = frames;
                    break;
                case "--at-frame":
                    if (!TryInt(Next(), 1, out int at)) return Fail(a, "a positive whole number", out error);
                    o.AtFrame = at;
                    break;
                case "--seed":
                    string? s = Next();
                    if (s == null || !ulong.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                        return Fail(a, "a whole number", out error);
                    o.Seed = seed;
                    break;
                default:
                    if (game != null && game.TryParse(a, Next, out string? gameError))
                    {
                        if (gameError == null) break;
                        error = $"{gameError}\n{UsageWith(game)}";
                        return null;
                    }
                    error = $"unknown option '{a}'\n{UsageWith(game)}";
                    return null;
            }
        }
        return o;
    }

    static bool TryInt(string? s, int min, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min;

    static HostOptions? Fail(string flag, string what, out string error)
    {
        error = $"{flag} needs {what}\n{Usage}";
        return null;
    }
}
