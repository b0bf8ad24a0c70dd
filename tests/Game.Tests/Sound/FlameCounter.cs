using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Tests.Sound;

/// <summary>Counts the frames on which the exhaust flame was lit, and puts it out again as coasting does.</summary>
public sealed class FlameCounter : Component
{
    public ParticleEffect? flame;
    public int lights;

    protected override void LateUpdate()
    {
        if (flame == null || !flame.IsPlaying) return;
        lights++;
        flame.Stop();
    }
}
