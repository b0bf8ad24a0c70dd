using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Obstacles;

/// <summary>
/// What obstacles and towers share: pieces (the bodies below the root) that hang unsimulated until the
/// car breaks the structure, a breaking sound made at most once and counted per class, and the pieces
/// check that switches off pieces left far behind the car and then the structure itself.
/// </summary>
public abstract class BreakableStructure : Component
{
    /// <summary>A piece behind the car and farther than this from it is switched off.</summary>
    public const float FarBehind = 88f;
    /// <summary>At most this many breaking sounds of one class play at once.</summary>
    public const int MaxSoundsPlaying = 15;
    public const float FirstCheckMin = 0.1f, FirstCheckMax = 1.5f;

    public AudioClip[] sounds = Array.Empty<AudioClip>();
    /// <summary>The player's car, found on the first frame.</summary>
    public Transform? car;
    /// <summary>The bodies of every active object below the structure, the root's own included.</summary>
    public List<Body> bodyes = new();
    public int countDisableParts;
    public bool soundCreated;

    /// <summary>The breaking sound still holds a place in its class's count.</summary>
    bool soundCounted;

    /// <summary>The count of playing breaking sounds of the concrete class.</summary>
    protected abstract ref int SoundCount { get; }
    protected abstract int SoundPriority { get; }

    /// <summary>
    /// A structure switched off (or unloaded) while its sound plays takes the sound with it, since the
    /// sound is its child: its place in the count is given back here, or the count would stay raised
    /// for the rest of the program and, after fifteen such, no structure of the class would sound again.
    /// </summary>
    protected override void OnDisable() => ReleaseSoundPlace();

    /// <summary>Finds the car and the pieces and stops every piece's simulation.</summary>
    protected void CollectPieces()
    {
        car = FindCar();
        bodyes = GetComponentsInChildren<Body>();
        for (int i = 0; i < bodyes.Count; i++) bodyes[i].Simulated = false;
    }

    /// <summary>Looks for the car again if there was none on the first frame.</summary>
    protected void FindCarIfMissing()
    {
        if (car == null) car = FindCar();
    }

    /// <summary>
    /// The car found in this frame: the structures of a map all start in its first frame, and a search of
    /// the scene for each made the build cost the square of the map (500 structures: seconds).
    /// </summary>
    static Car? foundCar;
    static int foundInFrame = -1;

    static BreakableStructure() => Statics.Register(() => (foundCar, foundInFrame) = (null, -1));

    static Transform? FindCar()
    {
        if (foundInFrame != Time.FrameCount || foundCar == null || !foundCar.IsActiveAndEnabled)
        {
            foundCar = Scene.FindObjectOfType<Car>();
            foundInFrame = Time.FrameCount;
        }
        return foundCar?.Transform;
    }

    protected void StartPiecesCheck() => StartSequence(PiecesCheck());

    IEnumerator<Wait> PiecesCheck()
    {
        yield return Wait.Seconds(Rng.Range(FirstCheckMin, FirstCheckMax));
        while (true)
        {
            for (int i = 0; i < bodyes.Count; i++)
            {
                var piece = bodyes[i];
                if (car != null && piece != null && piece.Transform.Position.X < car.Position.X)
                {
                    yield return Wait.Frame;
                    if (car != null && piece != null && piece.Object.ActiveSelf
                        && Vector2.Distance(piece.Transform.Position, car.Position) > FarBehind)
                    {
                        piece.Object.SetActive(false);
                        countDisableParts++;
                        yield return Wait.Frame;
                    }
                }
                yield return Wait.Frame;
            }
            if (countDisableParts == bodyes.Count)
            {
                Object.SetActive(false);
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>The structure's one breaking sound, when the switch is on and fewer than fifteen of its class play.</summary>
    protected void MakeBreakingSound()
    {
        if (!SoundsManager.Enabled || soundCreated || SoundCount >= MaxSoundsPlaying || sounds.Length == 0) return;
        var clip = CommonUtils.GetRandomItem(sounds);
        var source = SoundsManager.CreateSound(Transform, clip, false);
        if (source != null) source.Priority = SoundPriority;
        SoundCount++;
        soundCounted = true;
        StartSequence(SoundPlaying(clip.Length));
        soundCreated = true;
    }

    IEnumerator<Wait> SoundPlaying(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ReleaseSoundPlace();
    }

    void ReleaseSoundPlace()
    {
        if (!soundCounted) return;
        soundCounted = false;
        SoundCount--;
    }
}
