using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Game.Level;

/// <summary>
/// The look of slow motion: a cool vignette over the world, under the HUD, that fades in while the game
/// runs slowed and out when normal speed is back, so that an episode reads as a moment rather than a
/// stutter. It reads the time scale only; a pause (0.001) and the developer's freeze (0) are not slow motion.
/// </summary>
public sealed class SlowMoTint : Component
{
    public Image? tint;
    /// <summary>The vignette's strength in full slow motion.</summary>
    public float strength = 1f;
    /// <summary>Seconds of real time to fade in or out.</summary>
    public float fadeTime = 0.2f;

    float shown;

    /// <summary>Whether the time scale is that of slow motion: below normal, above a pause.</summary>
    public static bool Slowed => Time.TimeScale < 1f && Time.TimeScale > UI.PauseScale * 10f;

    protected override void LateUpdate()
    {
        if (tint == null) return;
        float step = fadeTime > 0f ? Time.UnscaledDeltaTime / fadeTime : 1f;
        shown = Math.Clamp(shown + (Slowed ? step : -step), 0f, 1f);
        var c = tint.Color;
        float a = shown * strength;
        if (c.A != a) tint.Color = c.WithAlpha(a);
    }
}
