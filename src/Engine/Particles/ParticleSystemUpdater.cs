/*
 * Enabled effects and trails enter these lists through Add and leave through Remove; once a frame
 * AfterLateUpdate simulates the effects, then the trails, on the calling thread.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Particles;

/// <summary>Advances every enabled particle effect and trail in game time, after the cameras and before visibility.</summary>
internal sealed class ParticleSystemUpdater : EngineSystem
{
    readonly List<ParticleEffect> effects = new();
    readonly List<Trail> trails = new();

    public int EffectCount => effects.Count;

    internal void Add(ParticleEffect e)
    {
        if (!effects.Contains(e)) effects.Add(e);
    }

    internal void Remove(ParticleEffect e) => effects.Remove(e);

    internal void Add(Trail t)
    {
        if (!trails.Contains(t)) trails.Add(t);
    }

    internal void Remove(Trail t) => trails.Remove(t);

    protected internal override void AfterLateUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < effects.Count; i++) effects[i].Simulate(dt);
        // Trails take the running clock, not the step, because they store birth times and compare
        // them with it.
        for (int i = 0; i < trails.Count; i++) trails[i].Simulate(Time.SinceStart);
    }
}
