using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Testing;

public sealed partial class TestHost
{
    /// <summary>The engine's physics.</summary>
    internal PhysicsSystem Physics => Runtime.Get<PhysicsSystem>();

    /// <summary>
    /// Runs frames of exactly one fixed step each until <paramref name="steps"/> physics steps have run,
    /// so that per-step notices can be counted; the frame duration is put back afterwards.
    /// </summary>
    public void StepPhysics(int steps)
    {
        float saved = FrameDuration;
        FrameDuration = Time.FixedDeltaTime;
        try
        {
            long target = Physics.StepCount + steps;
            for (int guard = 0; Physics.StepCount < target && guard < steps * 2 + 2; guard++) Step();
        }
        finally
        {
            FrameDuration = saved;
        }
    }
}
