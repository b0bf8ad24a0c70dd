using Scrapline.Engine.Core;

namespace Scrapline.Game.Vehicle;

/// <summary>The set-ups that part components make to their designer curves when they are created.</summary>
internal static class PartCurves
{
    /// <summary>
    /// An empty curve gets two keys with the default tangents of an added key; otherwise keys 0 and 1
    /// are replaced by the two given keys with flat tangents and further keys stay.
    /// </summary>
    public static void RewriteEnds(Curve curve, float lowStage, float lowValue, float highStage, float highValue)
    {
        if (curve.Length == 0)
        {
            curve.AddKey(lowStage, lowValue);
            curve.AddKey(highStage, highValue);
            return;
        }
        curve.MoveKey(0, new Keyframe(lowStage, lowValue, 0, 0));
        if (curve.Length > 1) curve.MoveKey(1, new Keyframe(highStage, highValue, 0, 0));
        else curve.AddKey(new Keyframe(highStage, highValue, 0, 0));
    }
}
