using System.Numerics;

namespace Scrapline.Engine.Animation;

/// <summary>Keys of one property of one object, found by <see cref="Path"/> below the animated object ("" for itself).</summary>
internal sealed class AnimationTrack
{
    public string Path { get; }
    public AnimatedProperty Property { get; }
    public List<AnimationKey> Keys { get; } = new();

    public AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path ?? "";
        Property = property;
    }

    public bool Steps => Property is AnimatedProperty.Sprite or AnimatedProperty.Active or AnimatedProperty.Visible;

    /// <summary>The key in force at <paramref name="t"/> and, for blending ones, the value between keys.</summary>
    public AnimationKey Sample(float t)
    {
        if (Keys.Count == 0) return default;
        if (t <= Keys[0].Time) return Keys[0];
        for (int i = 0; i + 1 < Keys.Count; i++)
        {
            var a = Keys[i];
            var b = Keys[i + 1];
            if (t >= b.Time) continue;
            if (Steps) return a;
            float span = b.Time - a.Time;
            float u = span > 0 ? (t - a.Time) / span : 1f;
            return new AnimationKey(t, Vector4.Lerp(a.Value, b.Value, u), a.Sprite);
        }
        return Keys[^1];
    }
}
