/*
 * Stores a colour in four mutable bytes, so a pixel can be changed in place through a ref. Its
 * default value is transparent black, which is what a new pixel array holds.
 */
namespace Scrapline.Engine.Graphics;

/// <summary>A colour of four 8-bit channels; the pixel format of every picture the engine paints.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        R = r; G = g; B = b; A = a;
    }

    public static Color32 Transparent => default;
    public static Color32 White => new(255, 255, 255, 255);

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>
    /// Each cast keeps the low eight bits, so bits above the 24 of the colour are ignored and alpha
    /// comes from the second argument.
    /// </summary>
    public static Color32 Hex(uint rgb, byte a = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    public bool Equals(Color32 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Packs the channels into separate bytes of the int, so different colours never share a hash.
    /// </summary>
    public override int GetHashCode() => R | G << 8 | B << 16 | A << 24;
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
