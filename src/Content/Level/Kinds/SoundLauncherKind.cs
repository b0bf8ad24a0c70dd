using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.Level.Kinds;

/// <summary>
/// "sound-launcher": a trigger volume that starts the car's engine sound when the car first enters it.
/// Put one over the spawn of a map, so that the engine starts when the camera's intro is switched off.
/// </summary>
public static class SoundLauncherKind
{
    public static void Register() => MapKinds.Register<SoundLauncherSettings>("sound-launcher", place =>
    {
        var o = Scene.Create(place.Name);
        o.Transform.Position = place.Position;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(place.Settings.Width, place.Settings.Height);
        box.Offset = new Vector2(0, place.Settings.Height * 0.5f);
        o.AddComponent<SoundLauncher>();
    });
}
