using Scrapline.Content.Level.Kinds;
using Scrapline.Content.Maps;
using Scrapline.Game.Cameras;

namespace Scrapline.Content.Cameras.Kinds;

/// <summary>
/// "cinematic-trigger": a volume that, when the car drives in, hands the view to a slow-motion wide shot of
/// the car and the placement's point, which then closes in on the car. The volume lies <c>lead</c> units
/// before the point; place the point where the action is (a jump's landing, a tower).
/// </summary>
public static class CinematicTriggerKind
{
    public static void Register() => MapKinds.Register<CinematicTriggerSettings>("cinematic-trigger", place =>
    {
        var s = place.Settings;
        GroundVolume.Build(place.Name, place.Position, s.Width, s.Height, shift: -s.Lead).AddComponent<CinematicTrigger>().delay = s.Delay;
    });
}
