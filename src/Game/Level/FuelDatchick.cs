using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>The fuel gauge of the HUD. It reads the car that the car hands it at creation.</summary>
public sealed class FuelDatchick : Component
{
    public static Car? car;

    static FuelDatchick() => Statics.Register(() => car = null);
}
