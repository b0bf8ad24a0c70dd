using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Sound;

/// <summary>
/// The one place sounds are made: the sound switch (stored under "sound"), 2D and positional one-shot
/// or looping sounds cloned from templates as children of the object making the noise, and the car's
/// engine sound. One-shot sounds remove themselves half a second after their clip.
/// </summary>
public sealed class SoundsManager : Component
{
    public const string Key = "sound";
    /// <summary>Seconds (scaled) a one-shot sound outlives its clip.</summary>
    public const float RemovalMargin = 0.5f;

    public List<CarSoundSet> soundsCars = new();
    /// <summary>Template of the engine sound object: a <see cref="CarSound"/> and a sound source.</summary>
    public SceneObject? carSound;
    /// <summary>Template of a 2D sound: a sound source and a <see cref="SoundHolder"/>.</summary>
    public SceneObject? soundHolder;
    /// <summary>Template of a positional sound, likewise.</summary>
    public SceneObject? soundHolder3D;

    public static SoundsManager? inst;
    static bool warnedMissing;

    static SoundsManager() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        inst = null;
        warnedMissing = false;
    }

    /// <summary>
    /// The sound switch (hides the component flag on purpose: the game names the switch so). Read from the
    /// store on every use; an absent key is on; writing saves at once.
    /// </summary>
    public static new bool Enabled
    {
        get => ProgressStore.GetBool(Key, true);
        set => ProgressStore.SetBool(Key, value);
    }

    protected override void Awake() => inst = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(inst, this)) inst = null;
    }

    /// <summary>A 2D sound attached to <paramref name="parent"/>, already playing; nothing when the switch is off.</summary>
    public static AudioSource? CreateSound(Transform parent, AudioClip? clip, bool loop) =>
        Create(inst?.soundHolder, parent, clip, loop);

    /// <summary>As <see cref="CreateSound"/>, positioned at the parent.</summary>
    public static AudioSource? CreateSound3D(Transform parent, AudioClip? clip, bool loop) =>
        Create(inst?.soundHolder3D, parent, clip, loop);

    static AudioSource? Create(SceneObject? template, Transform parent, AudioClip? clip, bool loop)
    {
        if (!Enabled) return null;
        var manager = inst;
        if (!Exists(manager) || template == null || parent == null)
        {
            if (!warnedMissing)
            {
                warnedMissing = true;
                Log.Warn("sound: no sounds manager with its sound templates in the scene, or no parent: no sound made");
            }
            return null;
        }
        var o = Scene.Instantiate(template, parent: parent);
        var source = o.GetComponent<AudioSource>();
        if (source == null)
        {
            Log.Warn($"sound: template '{template.Name}' has no sound source");
            Scene.Destroy(o);
            return null;
        }
        source.Clip = clip;
        if (loop) source.Loop = true;
        else if (clip != null) manager!.StartSequence(RemoveAfter(o, clip.Length + RemovalMargin));
        source.Play();
        return source;
    }

    static IEnumerator<Wait> RemoveAfter(SceneObject sound, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (sound != null) Scene.Destroy(sound);
    }

    /// <summary>Gives the car its engine sound (called by the car on its first frame); nothing when the switch is off.</summary>
    public static void CreateCarSound(Car car)
    {
        if (!Enabled) return;
        var manager = inst;
        if (!Exists(manager) || manager!.carSound == null || car == null)
        {
            Log.Warn("sound: no sounds manager with an engine sound template: the car has no engine sound");
            return;
        }
        var o = Scene.Instantiate(manager.carSound, parent: car.Transform);
        var sound = o.GetComponent<CarSound>();
        if (sound == null)
        {
            Log.Warn($"sound: template '{manager.carSound.Name}' has no CarSound");
            return;
        }
        int i = Garage.IndexCurrentCar;
        if (i < manager.soundsCars.Count && i != Garage.countCars && i >= 0) sound.soundSet = manager.soundsCars[i];
    }

}
