/*
 * Holds a named set of keyframe tracks, each driving one property of the object at a path. The
 * public methods convert typed keys to one common key form and pass them to Add, which appends a
 * track and returns the clip so that calls can be chained. Because clips are shared, a track added
 * later affects every user of the clip.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Animation;

/// <summary>
/// Property tracks over time, in seconds. A shared asset: templates and their clones use the same clip.
/// Built fluently: <c>new AnimationClip("Splash", 0.12f).Active("", (0, true), (0.12f, false))</c>.
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    internal List<AnimationTrack> Tracks { get; } = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        // A negative length becomes 0. Keys are not checked against the length, so one may lie
        // beyond it.
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    AnimationClip Add(string path, AnimatedProperty p, IEnumerable<AnimationKey> keys)
    {
        var t = new AnimationTrack(path, p);
        // Callers may give keys in any order. The sort is stable, so keys with equal times keep
        // the order they were passed in.
        t.Keys.AddRange(keys.OrderBy(k => k.Time));
        // Tracks are not merged: a second call for the same path and property adds another track.
        Tracks.Add(t);
        return this;
    }

    public AnimationClip Position(string path, params (float t, Vector2 v)[] keys) =>
        Add(path, AnimatedProperty.Position, keys.Select(k => new AnimationKey(k.t, new Vector4(k.v, 0, 0))));

    public AnimationClip Rotation(string path, params (float t, float degrees)[] keys) =>
        Add(path, AnimatedProperty.Rotation, keys.Select(k => new AnimationKey(k.t, new Vector4(k.degrees, 0, 0, 0))));

    public AnimationClip Scale(string path, params (float t, Vector2 v)[] keys) =>
        Add(path, AnimatedProperty.Scale, keys.Select(k => new AnimationKey(k.t, new Vector4(k.v, 0, 0))));

    public AnimationClip Tint(string path, params (float t, Color c)[] keys) =>
        Add(path, AnimatedProperty.Color, keys.Select(k => new AnimationKey(k.t, new Vector4(k.c.R, k.c.G, k.c.B, k.c.A))));

    public AnimationClip Alpha(string path, params (float t, float a)[] keys) =>
        Add(path, AnimatedProperty.Alpha, keys.Select(k => new AnimationKey(k.t, new Vector4(k.a, 0, 0, 0))));

    /// <summary>
    /// The picture travels in the key's own sprite slot, and the numeric value stays zero.
    /// </summary>
    public AnimationClip Sprites(string path, params (float t, Sprite s)[] keys) =>
        Add(path, AnimatedProperty.Sprite, keys.Select(k => new AnimationKey(k.t, Vector4.Zero, k.s)));

    /// <summary>
    /// Flags are stored as 1 or 0 in the first component, so (0.12f, false) becomes a key at 0.12
    /// with X = 0.
    /// </summary>
    public AnimationClip Active(string path, params (float t, bool on)[] keys) =>
        Add(path, AnimatedProperty.Active, keys.Select(k => new AnimationKey(k.t, new Vector4(k.on ? 1 : 0, 0, 0, 0))));

    public AnimationClip Visible(string path, params (float t, bool on)[] keys) =>
        Add(path, AnimatedProperty.Visible, keys.Select(k => new AnimationKey(k.t, new Vector4(k.on ? 1 : 0, 0, 0, 0))));
}
