/*
 * Advances one state machine per animator and writes the sampled clip values into transforms,
 * colours, sprites and enabled flags. OnEnable registers with AnimationSystem, which then calls
 * Tick once a frame; Tick first looks for a transition, and only without one moves the clock on.
 * Both Tick and Play change state through Enter, which resets the clock, and write values through
 * Apply, which finds the target objects with Targets and hands sampled keys to ApplyKey. The
 * state, the clock and the armed triggers outlive a disable, so a re-enabled animator carries on
 * where it stopped.
 */
using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Animation;

/// <summary>
/// An animation controller on an object: plays the states of its <see cref="Controller"/>, animating
/// properties of the object and its descendants in game time after the per-frame calls.
/// <see cref="Play"/> jumps to a state by name; <see cref="SetTrigger"/> arms a trigger that stays set
/// until a transition uses it.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller;
    public float Speed = 1f;

    AnimatorController.State? state;
    float time;
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    /// <summary>
    /// Resolved objects per clip, where slot i belongs to track i of that clip; filled on first use
    /// so that paths are not searched every frame.
    /// </summary>
    Dictionary<AnimationClip, Transform?[]>? targets;
    bool begun;

    public string? CurrentState => state?.Name;
    /// <summary>Seconds into the current state.</summary>
    public float StateTime => time;
    /// <summary>Share of the clip played (loops count up past 1).</summary>
    public float NormalizedTime => state?.Clip is { Length: > 0 } c ? time / c.Length : 1f;

    public bool IsInState(string name) => state?.Name == name;

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    protected internal override void OnEnable()
    {
        Runtime.Current.TryGet<AnimationSystem>()?.Add(this);
        // Only the first enable enters the default state. With no controller yet, Tick enters it
        // later, once one is assigned.
        if (!begun && Controller?.DefaultState is { } d) Enter(d, apply: false);
        begun = true;
    }

    protected internal override void OnDisable()
    {
        if (Runtime.HasCurrent) Runtime.Current.TryGet<AnimationSystem>()?.Remove(this);
    }

    /// <summary>Starts the named state from its beginning; an unknown name is logged and ignored.</summary>
    public void Play(string stateName)
    {
        if (Controller?.Find(stateName) == null)
        {
            Log.Warn($"animator on '{Object.Name}': no state '{stateName}'");
            return;
        }
        Enter(stateName, apply: true);
    }

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    void Enter(string name, bool apply)
    {
        // An unknown name leaves the state null, and the next Tick falls back to the default
        // state.
        state = Controller?.Find(name);
        time = 0f;
        if (apply) Apply();
    }

    internal void Tick(float dt)
    {
        var c = Controller;
        if (c == null) return;
        if (state == null && c.DefaultState != null) Enter(c.DefaultState, apply: false);
        if (state == null) return;

        if (triggers.Count > 0)
        {
            // The first match in list order wins and at most one transition fires per tick; a
            // trigger that matches nothing stays armed.
            foreach (var tr in c.Transitions)
            {
                if (!triggers.Contains(tr.Trigger)) continue;
                // A null source means any state but the target itself, so a running state is not
                // restarted by its own trigger.
                if (tr.From != null ? tr.From != state.Name : tr.To == state.Name) continue;
                triggers.Remove(tr.Trigger);
                Enter(tr.To, apply: false);
                Apply();
                return;
            }
        }

        time += dt * Speed * state.Speed;
        var clip = state.Clip;
        // A missing next state fails this test, and the clip then holds its last frame through the
        // clamp in Apply.
        if (clip != null && !clip.Loop && time >= clip.Length && state.Next != null && c.Find(state.Next) != null)
        {
            // Writes the end pose first, so keys at the very end take effect even when the frame
            // steps past them. The overshoot is dropped: at 0.48 s of a 0.5 s clip, a step of 0.05
            // s starts the next state at 0, not 0.03.
            Apply(clip.Length);
            Enter(state.Next, apply: true);
            return;
        }
        Apply();
    }

    void Apply() => Apply(time);

    void Apply(float t)
    {
        var clip = state?.Clip;
        if (clip == null) return;
        // Only the sampling time wraps, the clock keeps counting: 2.5 s into a looping 1 s clip
        // samples at 0.5 s. A zero-length loop takes the clamp instead, avoiding a remainder by
        // zero.
        if (clip.Loop && clip.Length > 0) t %= clip.Length;
        else if (t > clip.Length) t = clip.Length;
        var resolved = Targets(clip);
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var target = resolved[i];
            if (target == null) continue;
            var track = clip.Tracks[i];
            var k = track.Sample(t);
            ApplyKey(target, track.Property, k);
        }
    }

    Transform?[] Targets(AnimationClip clip)
    {
        targets ??= new Dictionary<AnimationClip, Transform?[]>();
        // One destroyed target discards the clip's whole array and searches every path again.
        if (targets.TryGetValue(clip, out var found) && Valid(found)) return found;
        found = new Transform?[clip.Tracks.Count];
        for (int i = 0; i < found.Length; i++)
        {
            string path = clip.Tracks[i].Path;
            found[i] = path.Length == 0 ? Transform : Transform.Find(path);
        }
        targets[clip] = found;
        return found;
    }

    static bool Valid(Transform?[] ts)
    {
        // A null slot, meaning the path found nothing, counts as valid; otherwise a missing object
        // would force a new search on every tick.
        foreach (var t in ts) if (t is not null && t.IsDestroyed) return false;
        return true;
    }

    static void ApplyKey(Transform t, AnimatedProperty p, in AnimationKey k)
    {
        var o = t.Object;
        switch (p)
        {
            case AnimatedProperty.Position:
                // Objects with a RectTransform are moved by their anchored position, others by
                // their local position.
                if (o.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(k.Value.X, k.Value.Y);
                else t.LocalPosition = new Vector2(k.Value.X, k.Value.Y);
                break;
            case AnimatedProperty.Rotation:
                t.LocalRotation = k.Value.X;
                break;
            case AnimatedProperty.Scale:
                t.LocalScale = new Vector2(k.Value.X, k.Value.Y);
                break;
            case AnimatedProperty.Color:
            {
                var c = new Color(k.Value.X, k.Value.Y, k.Value.Z, k.Value.W);
                // A SpriteRenderer takes precedence over a Graphic; with neither, the key has no
                // effect.
                if (o.GetComponent<SpriteRenderer>() is { } sr) sr.Color = c;
                else if (o.GetComponent<Graphic>() is { } g) g.Color = c;
                break;
            }
            case AnimatedProperty.Alpha:
                if (o.GetComponent<SpriteRenderer>() is { } sra) sra.Color = sra.Color.WithAlpha(k.Value.X);
                else if (o.GetComponent<Graphic>() is { } ga) ga.Color = ga.Color.WithAlpha(k.Value.X);
                break;
            case AnimatedProperty.Sprite:
                if (o.GetComponent<SpriteRenderer>() is { } srs) srs.Sprite = k.Sprite;
                else if (o.GetComponent<Image>() is { } img) img.Sprite = k.Sprite;
                break;
            case AnimatedProperty.Active:
                bool on = k.Value.X > 0.5f;
                // Calls SetActive only on a change, since this runs every tick while the track
                // plays.
                if (o.ActiveSelf != on) o.SetActive(on);
                break;
            case AnimatedProperty.Visible:
                bool show = k.Value.X > 0.5f;
                if (o.GetComponent<Renderer>() is { } r) r.Enabled = show;
                else if (o.GetComponent<Graphic>() is { } gv) gv.Enabled = show;
                break;
        }
    }
}
