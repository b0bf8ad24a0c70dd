using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Combat;

/// <summary>
/// The pose rig of a standing stickman (its <c>IKs</c> object): a chain of bones that mirrors the body
/// parts, turned by a slow sway of its own or by an animator, and copied onto the parts after the
/// per-frame work. The parts are not simulated meanwhile; moving them teleports their bodies. The rig
/// rests while its figure is out of every camera's view, so that a crowd off screen costs nothing.
/// </summary>
public sealed class PoseRig : Component
{
    /// <summary>One bone's sway: its turn rocks about <see cref="Rest"/> by <see cref="Amplitude"/> degrees.</summary>
    public struct Sway
    {
        public int Bone;
        public float Rest;
        public float Amplitude;
        public float Period;
        public float Phase;
    }

    public List<Transform> bones = new();
    public List<Transform> parts = new();
    /// <summary>Where each part's object sits in its bone's frame (the middle of the part).</summary>
    public List<Vector2> middles = new();
    public List<Sway> sway = new();
    /// <summary>A picture of the figure whose visibility wakes the rig.</summary>
    public Renderer? probe;
    /// <summary>An animator that turns the bones instead of (or besides) the sway; it rests with the rig.</summary>
    public Animator? animator;

    float phase;
    float pace = 1f;

    protected override void Start()
    {
        // each figure keeps its own time, so that a crowd never sways in step
        phase = Rng.Range(0f, 100f);
        pace = Rng.Range(0.85f, 1.15f);
    }

    protected override void LateUpdate()
    {
        bool seen = probe != null && probe.IsVisible;
        if (animator != null && animator.Enabled != seen) animator.Enabled = seen;
        if (!seen) return;
        float t = Time.SinceStart * pace + phase;
        for (int i = 0; i < sway.Count; i++)
        {
            var s = sway[i];
            bones[s.Bone].LocalRotation = s.Rest + s.Amplitude * MathF.Sin(t * (2 * MathF.PI) / s.Period + s.Phase);
        }
        for (int i = 0; i < parts.Count; i++)
        {
            var bone = bones[i];
            parts[i].SetPositionAndRotation(bone.TransformPoint(middles[i]), bone.Rotation);
        }
    }
}
