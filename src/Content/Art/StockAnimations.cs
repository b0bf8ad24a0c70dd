using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Art;

/// <summary>
/// Animation controllers with the states the game plays by name: a muzzle "Splash", the fuel gauge's
/// "Empty" warning (reached by the trigger "Empty") and the garage platform's "Car Switch Effect".
/// </summary>
public static class StockAnimations
{
    /// <summary>
    /// "Idle" until played; "Splash" shows the flash renderer for 0.1 s with a quick grow, then back to "Idle".
    /// <paramref name="flashPath"/> is the flash object below the animated one ("" for itself).
    /// </summary>
    public static AnimatorController Splash(string flashPath = "")
    {
        var splash = new AnimationClip("Splash", 0.1f)
            .Visible(flashPath, (0f, true), (0.1f, false))
            .Scale(flashPath, (0f, new Vector2(0.6f)), (0.04f, new Vector2(1.25f)), (0.1f, new Vector2(0.9f)));
        return new AnimatorController()
            .AddState("Idle", null)
            .AddState("Splash", splash, next: "Idle")
            .SetDefault("Idle");
    }

    /// <summary>"Normal" until the trigger "Empty"; then "Empty" blinks <paramref name="warnPath"/> red (and <paramref name="labelPath"/> white), looping.</summary>
    public static AnimatorController FuelWarning(string warnPath, Color normal, string? labelPath = null)
    {
        var blink = new AnimationClip("Empty", 0.6f, loop: true)
            .Tint(warnPath, (0f, normal), (0.3f, new Color(1f, 0.25f, 0.2f)), (0.6f, normal))
            .Scale(warnPath, (0f, Vector2.One), (0.3f, new Vector2(1.08f)), (0.6f, Vector2.One));
        if (labelPath != null) blink.Tint(labelPath, (0f, Color.White.WithAlpha(0)), (0.3f, Color.White), (0.6f, Color.White.WithAlpha(0)));
        return new AnimatorController()
            .AddState("Normal", null)
            .AddState("Empty", blink)
            .AddTransition("Normal", "Empty", "Empty")
            .SetDefault("Normal");
    }

    /// <summary>"Idle"; "Car Switch Effect" flashes <paramref name="glowPath"/> and bounces it, then back to "Idle".</summary>
    public static AnimatorController CarSwitchEffect(string glowPath, Color glow)
    {
        var flash = new AnimationClip("Car Switch Effect", 0.5f)
            .Tint(glowPath, (0f, glow.WithAlpha(0f)), (0.1f, glow), (0.5f, glow.WithAlpha(0f)))
            .Scale(glowPath, (0f, new Vector2(0.8f, 1f)), (0.15f, new Vector2(1.15f, 1f)), (0.5f, new Vector2(1f, 1f)));
        return new AnimatorController()
            .AddState("Idle", null)
            .AddState("Car Switch Effect", flash, next: "Idle")
            .SetDefault("Idle");
    }
}
