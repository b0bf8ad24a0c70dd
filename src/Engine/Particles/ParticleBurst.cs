using Scrapline.Engine.Core;

namespace Scrapline.Engine.Particles;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
[CloneDeep]
public sealed class ParticleBurst
{
    public float Time;
    public int Count = 10;

    public ParticleBurst() { }

    public ParticleBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }
}
