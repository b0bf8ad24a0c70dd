using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>The driver of the player's car: its hit points; at zero the run ends.</summary>
public sealed class Player : Component
{
    /// <summary>The live driver of the scene.</summary>
    public static Player? inst;

    static Player() => Statics.Register(() => inst = null);
}
