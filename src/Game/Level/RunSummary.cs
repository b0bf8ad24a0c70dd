using System.Globalization;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Replays;

namespace Scrapline.Game.Level;

/// <summary>
/// One line on how the map run of the scene went, so that balance can be read from the command line:
/// <c>run: completed Map_3 in 71.2 s, 8 downed, 31 hits, 266 coins, Car_2 at x 990</c>. The first words
/// are the ending ("completed", "out of fuel", "driver died", "left the map", or "still driving" for a run
/// cut off before its end); the time is game seconds to the result panel. The wording is kept stable for
/// scripts that read it.
/// </summary>
public static class RunSummary
{
    /// <summary>The line for the live run, or null outside a map.</summary>
    public static string? Line()
    {
        var ui = UI.ui;
        if (ui == null) return null;
        var car = ui.car;
        string name = car != null ? car.Object.Name.Replace("(Clone)", "", StringComparison.Ordinal) : "no car";
        float x = car != null ? car.Transform.Position.X : 0f;
        return string.Format(CultureInfo.InvariantCulture, "run: {0} {1} in {2:0.0} s, {3} downed, {4} hits, {5} coins, {6} at x {7:0}",
            Words(ui.Ending), Scenes.ActiveName, ui.RunTime, ui.countShotDown, ui.countDamagedPart, ui.Payout, name, x);
    }

    public static string Words(RunEnding ending) => ending switch
    {
        RunEnding.Finish => "completed",
        RunEnding.OutOfFuel => "out of fuel",
        RunEnding.Died => "driver died",
        RunEnding.LeftMap => "left the map",
        _ => "still driving",
    };
}
