using Scrapline.Content.Vehicle;
using Scrapline.Engine.Core;
using Scrapline.Game.Common;
using Scrapline.Game.Workshop;

namespace Scrapline.Content.Level;

/// <summary>The car picked on the command line (<c>--car N</c>) for this run, stored as the current car as the car itself would.</summary>
public static class CarChoice
{
    public static void ApplyOption()
    {
        if (GameOptions.Current.Car is not int number) return;
        int count = CarDesigns.All.Count;
        int picked = Math.Clamp(number, 1, count);
        if (picked != number) Log.Warn($"--car {number}: there are cars 1 to {count}; driving car {picked}");
        Garage.IndexCurrentCar = picked - 1;
    }
}
