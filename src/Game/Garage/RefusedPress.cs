using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Workshop;

/// <summary>
/// What a button does when its press buys nothing (too few coins, a locked car or map): it shakes from
/// side to side and plays the refusal sound, so that the press reads as heard and refused.
/// </summary>
public sealed class RefusedPress : Component
{
    public AudioClip? sound;
    /// <summary>Seconds of real time the shake lasts, its sideways reach in virtual pixels and its swings per second.</summary>
    public float shakeTime = 0.35f, shakeReach = 9f, shakeRate = 17f;

    Sequence? shaking;
    Vector2 rest;
    bool away;

    public void Refuse()
    {
        var rt = GetComponent<RectTransform>();
        if (rt != null)
        {
            // a press during a shake starts it again from where the button rests
            if (away) StopSequence(shaking!);
            else rest = rt.AnchoredPosition;
            away = true;
            shaking = StartSequence(Shake(rt));
        }
        if (!SoundsManager.Enabled) return;
        var source = SoundsManager.CreateSound(Transform, sound, false);
        if (source == null) return;
        source.Priority = 1;
        source.Bus = AudioBus.Interface;
    }

    IEnumerator<Wait> Shake(RectTransform rt)
    {
        for (float t = 0f; t < shakeTime; t += Time.UnscaledDeltaTime)
        {
            float fade = 1f - t / shakeTime;
            rt.AnchoredPosition = rest + new Vector2(shakeReach * fade * MathF.Sin(2f * MathF.PI * shakeRate * t), 0f);
            yield return Wait.Frame;
        }
        rt.AnchoredPosition = rest;
        away = false;
    }

    /// <summary>A shake cut short (the panel closed) leaves the button where it rests.</summary>
    protected override void OnDisable()
    {
        if (!away) return;
        away = false;
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = rest;
    }
}
