using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;

namespace Scrapline.Game.Sound;

/// <summary>One car's engine clips; a plain value, copied whole into the car sound.</summary>
[CloneDeep]
public struct CarSoundSet
{
    /// <summary>For the designer; never read.</summary>
    public string name;
    public AudioClip? startEngine;
    public AudioClip? idleEngine;
    /// <summary>Played once when the gas is pressed while moving.</summary>
    public AudioClip? acceleration;
    /// <summary>Played once when the gas is pressed from (nearly) standing.</summary>
    public AudioClip? firstStart;
    /// <summary>Seconds from the start of the engine to the exhaust blips.</summary>
    public float blippingTime;
    /// <summary>The rough loop heard under the idle one while the engine works under load.</summary>
    public AudioClip? loadEngine;
}
