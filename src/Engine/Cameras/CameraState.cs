using System.Numerics;

namespace Scrapline.Engine.Cameras;

/// <summary>What a rig asks of the camera: where it looks and how much it sees (half-height).</summary>
internal readonly record struct CameraState(Vector2 Position, float OrthographicSize)
{
    public static CameraState Lerp(in CameraState a, in CameraState b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), a.OrthographicSize + (b.OrthographicSize - a.OrthographicSize) * t);
}
