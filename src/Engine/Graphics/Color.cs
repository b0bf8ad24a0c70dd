/*
 * Holds an immutable float colour with straight alpha and the arithmetic on it: parsing from text,
 * mixing, tinting and conversion to bytes. Channels are stored as given, so values outside 0..1
 * survive construction and multiplication; they are cut to range only by ToColor32. Methods return
 * a new value, which makes the shared named colours impossible to alter.
 */
using System.Globalization;

namespace Scrapline.Engine.Graphics;

/// <summary>A colour of four float channels in 0..1 (red, green, blue, alpha), as designers write it.</summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0, 1);
    public static Color Green => new(0, 1, 0, 1);
    public static Color Blue => new(0, 0, 1, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f, 1);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>From 8-bit channels, each divided by 255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBB (opaque).</summary>
    public static Color Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a plain colour name; false leaves <paramref name="c"/> white.</summary>
    public static bool TryParse(ReadOnlySpan<char> s, out Color c)
    {
        // Set before any check, so each failing return below leaves white.
        c = White;
        s = s.Trim();
        if (s.Length > 0 && s[0] == '#')
        {
            var h = s[1..];
            // Fails on a lone "#", on a non-hex digit and on a value too big for 32 bits; other
            // unsupported lengths fall to the default case.
            if (!uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
            switch (h.Length)
            {
                case 3:
                    // One hex digit runs 0..15, so dividing by 15 equals doubling the digit:
                    // "#F80" gives 1, 8/15 = 0.533 and 0, as "#FF8800" does.
                    c = new Color(((v >> 8) & 0xF) / 15f, ((v >> 4) & 0xF) / 15f, (v & 0xF) / 15f, 1f);
                    return true;
                case 6: c = Hex(v); return true;
                case 8: c = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f); return true;
                default: return false;
            }
        }
        switch (s.ToString().ToLowerInvariant())
        {
            case "white": c = White; return true;
            case "black": c = Black; return true;
            case "red": c = Red; return true;
            case "green": c = Green; return true;
            case "blue": c = Blue; return true;
            case "yellow": c = Yellow; return true;
            case "orange": c = new Color(1f, 0.55f, 0f); return true;
            case "grey": case "gray": c = Gray; return true;
            case "cyan": c = new Color(0, 1, 1); return true;
            case "magenta": c = new Color(1, 0, 1); return true;
            case "purple": c = new Color(0.63f, 0.13f, 0.94f); return true;
            default: return false;
        }
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamped, so a t outside 0..1 gives an end colour instead of overshooting.
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Tints channel by channel, alpha included: white leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamps first, as the cast alone would not saturate, then adds 0.5 to round to nearest: 0.5
    /// becomes 127.5 + 0.5 = 128.
    /// </summary>
    static byte ToByte(float v) => v <= 0 ? (byte)0 : v >= 1 ? (byte)255 : (byte)(v * 255f + 0.5f);

    /// <summary>
    /// Exact, without tolerance: Gray taken through Color32 comes back as 128/255 = 0.502 and no
    /// longer equals Gray.
    /// </summary>
    public bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
