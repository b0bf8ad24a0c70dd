/*
 * Opens a small faulty map in the editor, takes a screenshot at a fixed frame, and counts pixels
 * of expected colours in fixed rectangles of the 1280-wide picture. The colour tests are ranges
 * and the counts are minimums, so small drawing differences pass while a missing part fails.
 */
namespace Scrapline.Window.Tests;

public class EditorWindowTests
{
    /// <summary>
    /// The four ranges do not overlap, so no pixel counts as two of them: the panel's red stays
    /// below 110 and the ring's is above 200.
    /// </summary>
    static bool Bar((byte R, byte G, byte B) c) => c.R < 45 && c.G < 45 && c.B < 55;
    static bool Orange((byte R, byte G, byte B) c) => c.R > 230 && c.G > 100 && c.G < 150 && c.B < 80;
    static bool FaultPanel((byte R, byte G, byte B) c) => c.R > 60 && c.R < 110 && c.G < 30 && c.B < 30;
    static bool FaultRed((byte R, byte G, byte B) c) => c.R > 200 && c.G < 90 && c.B < 90;

    [WindowFact]
    public void The_editor_shows_its_tools_the_map_and_a_fault_where_it_is()
    {
        string dir = Directory.CreateTempSubdirectory("scrapline-window-").FullName;
        string shot = Path.Combine(dir, "editor.png"), map = Path.Combine(dir, "gap.json");
        // the finish stands over a gap: a fault, drawn at the finish, in the middle of the view
        string text = """
            { "number": 0, "name": { "en": "Gap", "ru": "Пропасть" },
              "terrain": [ { "points": [[-10, 10, 0], [-8, 0], [30, 0]] }, { "points": [[50, 0], [90, 0], [92, 10, 0]] } ],
              "spawn": { "x": 0 }, "finish": { "x": 40 } }
            """;
        // The ground stops at x 30 and resumes at 50, so the finish at 40 has nothing under it.
        File.WriteAllText(map, text);
        var run = GameProcess.Run(new[] { "--scene", "Editor", "--map", map, "--screenshot", shot, "--at-frame", "40", "--seed", "1" });
        Assert.True(run.ExitCode == 0, run.Output);
        var p = new Picture(shot);
        // The strip is 1280 by 58, about 74,000 pixels; asking for 30,000 leaves room for what is
        // drawn on the bar.
        Assert.True(p.Count(0, 0, 1280, 58, Bar) > 30000, "the tool bar along the top");
        Assert.True(p.Count(8, 4, 70, 56, Orange) > 1500, "the chosen tool, Pick, lit");
        Assert.True(p.Count(8, 600, 560, 688, FaultPanel) > 10000, "the faults over the bottom left");
        // The minimum is low because a ring covers few pixels. The area overlaps the fault
        // panel's, whose dark background is too dim to count.
        Assert.True(p.Count(0, 60, 980, 690, FaultRed) > 100, "the fault's ring on the map");
        // opening is not saving: the file stays as it was, and nothing is written to the player's maps
        Assert.Equal(text, File.ReadAllText(map));
        Assert.False(Directory.Exists(Path.Combine(run.Home, ".local", "share", "scrapline", "maps")));
    }
}
