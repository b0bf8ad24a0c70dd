using Scrapline.Engine.Core;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Vehicle;

/// <summary>The exhaust: a flame while the gas is held, and a puff of smoke when the flame lights.</summary>
public sealed class Silencer : Component
{
    public ParticleEffect? flame;
    public ParticleEffect? startEngine;

    /// <summary>Lights the flame with a puff of smoke, unless it already burns.</summary>
    public void StartEngine()
    {
        if (flame == null || flame.IsPlaying) return;
        if (startEngine != null) startEngine.Play();
        flame.Play();
    }

    /// <summary>Stops the flame: it stops emitting and its live particles fade out.</summary>
    public void GasUp()
    {
        if (flame != null) flame.Stop();
    }

    public void Blipping()
    {
        if (startEngine != null) startEngine.Play();
    }

    /// <summary>Eight puffs of smoke on eight frames in a row.</summary>
    public IEnumerator<Wait> SmokeBurst()
    {
        for (int i = 0; i < 8; i++)
        {
            if (startEngine != null) startEngine.Play();
            Log.Info("sfsefsjefn");
            yield return Wait.Frame;
        }
    }
}
