using Scrapline.Content.Vehicle;
using Scrapline.Engine.Store;

namespace Scrapline.Bench;

/// <summary>Every stage of every part kind of a car bought, as the garage would store it.</summary>
public static class FullStages
{
    public static void Buy(IPrefsStore prefs, CarDesign design)
    {
        foreach (var (part, stage) in Tops(design)) prefs.SetInt(design.Name + part, stage);
    }

    /// <summary>Each part kind's name in the stage keys and its number of stages.</summary>
    public static (string Part, int Stages)[] Tops(CarDesign design) => new[]
    {
        ("engine", 4), ("fuel", 8), ("transmission", 5), ("stabs", design.SuspensionStages),
        ("wheels", design.WheelRadii.Length - 1), ("armor", design.Plates.Length), ("weapon", design.Weapons.Length),
    };
}
