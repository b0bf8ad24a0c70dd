using Scrapline.Content.Level.Kinds;
using Scrapline.Content.Maps;
using Scrapline.Game.Sound;

namespace Scrapline.Content.Sound.Kinds;

/// <summary>
/// "sound-launcher": a trigger volume that starts the car's engine sound when the car first enters it.
/// Put one over the spawn of a map, so that the engine starts when the camera's intro is switched off.
/// </summary>
public static class SoundLauncherKind
{
    public static void Register() => MapKinds.Register<SoundLauncherSettings>("sound-launcher", place =>
        GroundVolume.Build(place.Name, place.Position, place.Settings.Width, place.Settings.Height).AddComponent<SoundLauncher>());
}
