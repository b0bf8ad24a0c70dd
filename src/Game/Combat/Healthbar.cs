using System.Numerics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Game.Combat;

/// <summary>
/// The driver's health bar on the HUD: the filled bar shrinks from its right side as the points fall,
/// down to 8 % of its width at 0 points (its left edge stays put when its pivot is centred).
/// </summary>
public sealed class Healthbar : Component
{
    /// <summary>Share of the bar's width that stays when the driver has no points left.</summary>
    public const float Remainder = 0.08f;

    /// <summary>The filled bar.</summary>
    public Image? bar;
    /// <summary>0.92 of the bar's width, taken on the first frame.</summary>
    public float sizeX;
    /// <summary>The driver, found on the first frame.</summary>
    public Player? player;

    protected override void Start()
    {
        var rect = BarRect();
        float w = rect != null ? rect.Width : 0f;
        sizeX = w - Remainder * w;
        player = Scene.FindObjectOfType<Player>();
        PlayerStickPart.healthBar = this;
    }

    /// <summary>Redraws the bar from the driver's points.</summary>
    public void SetValue()
    {
        var rect = BarRect();
        if (rect == null || player == null || player.healthPoint == 0) return;
        float r = (float)player.currentHealthPoint / player.healthPoint;
        float v = sizeX * r;
        rect.SizeDelta = new Vector2(v - sizeX, 0);
        rect.AnchoredPosition = new Vector2((v - sizeX) * 0.5f, 0);
    }

    RectTransform? BarRect() => bar != null ? bar.GetComponent<RectTransform>() : null;
}
