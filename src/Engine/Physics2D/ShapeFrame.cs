using System.Numerics;
using Scrapline.Engine.SceneGraph;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// Maps a collider's local points into its body's Aether frame. Aether bodies have no scale, so the
/// collider object's scale (and its placement below the body's object) is baked into the shape.
/// </summary>
internal readonly struct ShapeFrame
{
    readonly Matrix3x2 toBody;

    ShapeFrame(Matrix3x2 toBody, float scale)
    {
        this.toBody = toBody;
        Scale = scale;
    }

    /// <summary>The collider's local space mapped into its body's frame.</summary>
    public Matrix3x2 ToBody => toBody;

    /// <summary>Largest absolute axis scale: what a circle's radius is multiplied by.</summary>
    public float Scale { get; }

    /// <summary>A negative scale turns the winding of polygons around.</summary>
    public bool Mirrored => toBody.GetDeterminant() < 0;

    public static ShapeFrame Between(Transform collider, Vector2 bodyPosition, float bodyRotation)
    {
        var toBody = collider.LocalToWorld * Matrix3x2.CreateTranslation(-bodyPosition) *
                     Matrix3x2.CreateRotation(-bodyRotation * AetherConvert.Deg2Rad);
        var s = collider.LossyScale;
        return new ShapeFrame(toBody, MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }

    public AVec Point(Vector2 local) => Vector2.Transform(local, toBody).ToAether();
}
