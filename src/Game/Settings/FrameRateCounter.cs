using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;

namespace Scrapline.Game.Settings;

/// <summary>
/// The frame rate in the corner of every scene while the setting is on: frames counted over half a second
/// of real time. The texts of the rates already shown are kept, so that the counter allocates nothing once
/// it has seen the usual figures.
/// </summary>
public sealed class FrameRateCounter : Component
{
    public const float Interval = 0.5f;
    const int MaxShown = 999;

    public TextGraphic? label;

    float elapsed;
    int frames;
    readonly string?[] texts = new string?[MaxShown + 1];
    bool textsRus;

    /// <summary>Frames per second over the last interval.</summary>
    public int Rate { get; private set; }

    protected override void Update()
    {
        bool on = GameSettings.FrameRateCounter;
        if (label != null && label.Object.ActiveSelf != on) label.Object.SetActive(on);
        elapsed += Time.UnscaledDeltaTime;
        frames++;
        if (elapsed < Interval) return;
        Rate = Math.Min(MaxShown, (int)MathF.Round(frames / elapsed));
        elapsed = 0f;
        frames = 0;
        if (!on || label == null) return;
        if (textsRus != Language.rus)
        {
            Array.Clear(texts);
            textsRus = Language.rus;
        }
        label.Text = texts[Rate] ??= string.Format(Texts.Current.FrameRateFormat, Rate);
    }
}
