/*
 * Tests how HostOptions.Parse reads a command line into two objects: the platform's options, which
 * it returns, and the GameOptions passed in, which it fills. Bad lines must give null and a
 * message, good ones no error. The last test ties the parser to its documentation by collecting
 * flags from the help text and from the README's table, comparing the two sets, and parsing each
 * flag alone.
 */
using System.Text.RegularExpressions;
using Scrapline.Engine.Backend;
using Scrapline.Game.Common;

namespace Scrapline.Window.Tests;

public partial class CommandLineTests
{
    /// <summary>
    /// Each line is split at single spaces, so no value here can hold a space. "--headless
    /// --frames" ends before its value, while "--prefs --headless" shows that a following flag is
    /// not taken as the value.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("--headless --frames", "--frames needs a positive whole number")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--seed -1", "--seed needs a whole number from 0")]
    [InlineData("--prefs", "--prefs needs a file path")]
    [InlineData("--prefs --headless", "--prefs needs a file path")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--headless --screenshot x.png", "--screenshot needs the window: it cannot be combined with --headless")]
    [InlineData("--car", "--car needs a car number from 1")]
    [InlineData("--car 0", "--car needs a car number from 1")]
    [InlineData("--car two", "--car needs a car number from 1")]
    [InlineData("--lang de", "--lang needs ru or en")]
    [InlineData("--lang", "--lang needs ru or en")]
    [InlineData("--autopilot --gas-only", "--autopilot and --gas-only are two built-in drivers: give one")]
    [InlineData("--gas-only --autopilot", "--autopilot and --gas-only are two built-in drivers: give one")]
    [InlineData("--map", "--map needs the path of a map file")]
    public void A_bad_command_line_says_what_is_wrong_then_the_whole_help(string line, string fault)
    {
        var game = new GameOptions();
        Assert.Null(HostOptions.Parse(line.Split(' '), game, out string? error));
        // The whole message is compared, with the help taken from the same method the parser's
        // users see, so rewording the help needs no change here but rewording a fault does.
        Assert.Equal($"{fault}\n{HostOptions.UsageWith(game)}", error);
    }

    [Fact]
    public void Platform_and_game_flags_are_read_in_any_order()
    {
        var game = new GameOptions();
        var o = HostOptions.Parse(["--car", "3", "--headless", "--lang", "ru", "--prefs", "/tmp/p.json", "--autopilot", "--uncapped", "--seed", "7", "--frames", "9", "--dev"], game, out string? error);

        Assert.Null(error);
        Assert.NotNull(o);
        // These land in the returned options, the next three in the game object, though the flags
        // were given interleaved.
        Assert.Equal((true, "/tmp/p.json", true, 7UL, 9, true), (o.Headless, o.PrefsPath, o.Uncapped, o.Seed, o.Frames, o.Dev));
        Assert.Equal((3, true, "ru"), (game.Car, game.Autopilot, game.Language));
    }

    [Fact]
    public void The_readme_table_the_help_and_the_parser_know_the_same_flags()
    {
        var game = new GameOptions();
        string help = HostOptions.UsageWith(game);
        var inHelp = FlagAtLineStart().Matches(help).Select(m => m.Groups[1].Value).ToHashSet();
        var inReadme = ReadmeRow().Matches(File.ReadAllText(Readme())).Select(m => m.Groups[1].Value).ToHashSet();

        // Sorted because sets have no order. A flag missing from either side fails.
        Assert.Equal(inHelp.Order(), inReadme.Order());
        foreach (string flag in inHelp)
        {
            // Gives each flag the smallest value it accepts. A new flag that takes a value must be
            // added to an arm, or it is parsed bare and fails with the parser's own error.
            string[] args = flag switch
            {
                "--screenshot" => [flag, "x.png"],
                "--lang" => [flag, "en"],
                "--scene" or "--prefs" or "--record-audio" or "--map" or "--replay" or "--export" => [flag, "x"],
                "--frames" or "--at-frame" or "--seed" or "--car" => [flag, "1"],
                _ => [flag],
            };
            Assert.True(HostOptions.Parse(args, new GameOptions(), out string? error) != null, $"{flag}: {error}");
        }
    }

    /// <summary>
    /// Climbs from the test's build folder to the one that holds the solution, so it does not
    /// depend on the working directory.
    /// </summary>
    static string Readme()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Scrapline.slnx"))) return Path.Combine(d.FullName, "README.md");
        throw new FileNotFoundException("README.md above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Exactly two spaces must come before the flag, so flags mentioned within a description are
    /// not counted. Multiline lets ^ match at each line.
    /// </summary>
    [GeneratedRegex(@"^  (--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex FlagAtLineStart();

    /// <summary>
    /// Matches a table row whose first cell opens with a flag in backticks, and captures the flag
    /// without any value after it.
    /// </summary>
    [GeneratedRegex(@"^\| `(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex ReadmeRow();
}
