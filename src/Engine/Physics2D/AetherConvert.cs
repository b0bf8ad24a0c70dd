using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Scrapline.Engine.Physics2D;

/// <summary>The one place where engine units meet Aether's: vectors and degrees ↔ radians.</summary>
internal static class AetherConvert
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static AVec ToAether(this NVec v) => new(v.X, v.Y);
    public static NVec ToNumerics(this AVec v) => new(v.X, v.Y);

    /// <summary>Aether's collision categories use the layer's bit; layer 31 is the sign bit.</summary>
    public static nkast.Aether.Physics2D.Dynamics.Category LayerBit(int layer) =>
        (nkast.Aether.Physics2D.Dynamics.Category)unchecked((int)(1u << layer));

    public static nkast.Aether.Physics2D.Dynamics.Category Mask(uint row) =>
        (nkast.Aether.Physics2D.Dynamics.Category)unchecked((int)row);
}
