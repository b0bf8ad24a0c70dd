using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Game.Obstacles;

/// <summary>
/// An obstacle the car or the car's bullets break: on the first entry into its trigger volume its pieces
/// fall apart with a push from the hitter, each moving to the loose-piece layer after a delay, and the
/// volume switches off. Each obstacle takes a random tint and, placed unturned, a random turn.
/// </summary>
public sealed class DestructabaleObstacle : BreakableStructure, ITriggerEnter, ITriggerFilter
{
    public const float ShortDelay = 0.3f;
    public const float LongDelayMin = 1.5f, LongDelayMax = 3.5f;
    public const float TintMin = 0.85f;
    public const int BreakSoundPriority = 70;

    /// <summary>Pieces move to the loose-piece layer after a long random delay (on) or after <see cref="ShortDelay"/> (off).</summary>
    public bool useDelay = true;
    /// <summary>Factor on the hitter's velocity that makes the push on each piece.</summary>
    public float amountDestruct = 0.05f;
    /// <summary>Turns, in degrees, one of which an obstacle placed at 0 takes.</summary>
    public int[] Rotates = Array.Empty<int>();
    /// <summary>The sorting layer a piece thrown towards the viewer is drawn on (in front of the car).</summary>
    public int frontSortingLayer = 20;

    /// <summary>Breaking sounds of obstacles still playing.</summary>
    public static int countSounds;

    static DestructabaleObstacle() => Statics.Register(() => countSounds = 0);

    protected override ref int SoundCount => ref countSounds;
    protected override int SoundPriority => BreakSoundPriority;

    protected override void Start()
    {
        CollectPieces();
        var tint = new Color(Rng.Range(TintMin, 1f), Rng.Range(TintMin, 1f), Rng.Range(TintMin, 1f), 1f);
        for (int i = 0; i < bodyes.Count; i++)
            if (bodyes[i].GetComponent<SpriteRenderer>() is { } picture) picture.Color = tint;
        float turn = Transform.LocalRotation % 360f;
        if (turn < 0) turn += 360f;
        if (Approx.Equal(turn, 0f) && Rotates.Length > 0) Transform.LocalRotation = CommonUtils.GetRandomItem(Rotates);
    }

    public bool Senses(Collider trigger, Collider other) => other.CompareTag(Tags.Car) || other.CompareTag(Tags.BulletPlayer);

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Car) && !other.CompareTag(Tags.BulletPlayer)) return;
        FindCarIfMissing();
        // the hitter's colliders move with the body they are attached to (a car's hull with its chassis);
        // a hitter without one releases the pieces without a push
        var hitter = other.AttachedBody;
        for (int i = 0; i < bodyes.Count; i++)
        {
            var piece = bodyes[i];
            piece.Simulated = true;
            if (hitter != null) piece.AddImpulse(hitter.Velocity * amountDestruct);
            StartSequence(ToLoosePieceLayer(piece.Object));
            if (Rng.Range(0, 10) <= 2) ThrowTowardsViewer(piece.Object);
        }
        StartPiecesCheck();
        MakeBreakingSound();
        if (GetComponent<BoxCollider>() is { } volume) volume.Enabled = false;
    }

    IEnumerator<Wait> ToLoosePieceLayer(SceneObject piece)
    {
        yield return Wait.Seconds(useDelay ? Rng.Range(LongDelayMin, LongDelayMax) : ShortDelay);
        if (piece != null) piece.Layer = Layers.LooseObstaclePiece;
    }

    void ThrowTowardsViewer(SceneObject piece)
    {
        if (piece.GetComponent<SpriteRenderer>() is { } picture) picture.SortingLayer = frontSortingLayer;
    }
}
