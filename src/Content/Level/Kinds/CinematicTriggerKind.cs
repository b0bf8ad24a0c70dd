using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.Level.Kinds;

/// <summary>
/// "cinematic-trigger": a volume that, when the car drives in, hands the view to a slow-motion wide shot of
/// the car and the placement's point, which then closes in on the car. The volume lies <c>lead</c> units
/// before the point; place the point where the action is (a jump's landing, a tower).
/// </summary>
public static class CinematicTriggerKind
{
    public static void Register() => MapKinds.Register<CinematicTriggerSettings>("cinematic-trigger", place =>
    {
        var o = Scene.Create(place.Name);
        o.Transform.Position = place.Position;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(place.Settings.Width, place.Settings.Height);
        box.Offset = new Vector2(-place.Settings.Lead, place.Settings.Height * 0.5f);
        o.AddComponent<CinematicTrigger>().delay = place.Settings.Delay;
    });
}
