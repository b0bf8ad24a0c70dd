using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>The driver's health bar on the HUD.</summary>
public sealed class Healthbar : Component
{
    /// <summary>The filled bar.</summary>
    public Image? bar;
    /// <summary>0.92 of the bar's width, taken on the first frame.</summary>
    public float sizeX;
    /// <summary>The driver, found on the first frame.</summary>
    public Player? player;
}
