using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>A bullet of the car's guns. Bullets far from the car switch off; the car hands out its transform on its first frame.</summary>
public sealed class BulletPlayer : Component
{
    public static Transform? car;

    static BulletPlayer() => Statics.Register(() => car = null);
}
