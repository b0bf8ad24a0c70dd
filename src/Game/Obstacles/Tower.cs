using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Game.Common;

namespace Scrapline.Game.Obstacles;

/// <summary>
/// A structure only the car brings down: every entry of the car into its trigger volume lets all its
/// pieces fall (no push, no change of layer) and starts another pieces check; the volume stays armed.
/// </summary>
public sealed class Tower : BreakableStructure, ITriggerEnter, ITriggerFilter
{
    public const int BreakSoundPriority = 35;

    /// <summary>Breaking sounds of towers still playing (apart from the obstacles' count).</summary>
    public static int countSounds;

    static Tower() => Statics.Register(() => countSounds = 0);

    protected override ref int SoundCount => ref countSounds;
    protected override int SoundPriority => BreakSoundPriority;

    protected override void Start() => CollectPieces();

    public bool Senses(Collider trigger, Collider other) => other.CompareTag(Tags.Car);

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Car)) return;
        FindCarIfMissing();
        for (int i = 0; i < bodyes.Count; i++) bodyes[i].Simulated = true;
        StartPiecesCheck();
        MakeBreakingSound();
    }
}
