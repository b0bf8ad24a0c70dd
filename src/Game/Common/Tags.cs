namespace Scrapline.Game.Common;

/// <summary>The tags the game tests on scene objects.</summary>
public static class Tags
{
    /// <summary>The terrain.</summary>
    public const string Ground = "GROUND";

    /// <summary>The player car's scene objects.</summary>
    public const string Car = "CAR";

    /// <summary>The car gun's bullets.</summary>
    public const string BulletPlayer = "BULLET_PLAYER";

    /// <summary>Enemy bullets.</summary>
    public const string Bullet = "BULLET";

    /// <summary>Stickman body parts.</summary>
    public const string Meat = "MEAT";

    /// <summary>Objects set on fire by the flamethrower.</summary>
    public const string Burn = "BURN";

    /// <summary>Car previews in the garage.</summary>
    public const string CarPreview = "CAR_PREVIEW";
}
