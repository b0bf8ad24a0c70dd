using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>The vehicle that races the player. It takes its mass from the player's car, which the car hands it at creation.</summary>
public sealed class EnemyVehicle : Component
{
    public static Car? car;

    static EnemyVehicle() => Statics.Register(() => car = null);
}
