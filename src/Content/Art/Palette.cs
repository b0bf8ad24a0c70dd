/*
 * Fixed colours that the painters and interface builders share. Those that Paint writes as pixels
 * are Color32, while the four sky and hill tones are Color, the type Backdrop.Layout takes them in
 * as defaults a scene can override.
 */
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Art;

/// <summary>The house colours: flat, saturated fills with one near-black ink for every outline.</summary>
public static class Palette
{
    /// <summary>
    /// Backdrop.Hills mixes from this into the hill's fill by depth below the rim: with an outline
    /// of 6, pure ink down to 5.5 pixels and pure fill from 6.5.
    /// </summary>
    public static readonly Color32 Ink = Color32.Hex(0x1B1A22);
    public static readonly Color32 White = Color32.Hex(0xFFFFFF);
    public static readonly Color32 Paper = Color32.Hex(0xF4EBD9);
    public static readonly Color32 Sun = Color32.Hex(0xFFC93C);
    public static readonly Color32 Orange = Color32.Hex(0xFF7A2F);
    public static readonly Color32 Red = Color32.Hex(0xE23B3B);
    public static readonly Color32 Blood = Color32.Hex(0xB3121F);
    public static readonly Color32 Grass = Color32.Hex(0x6CC04A);
    public static readonly Color32 GrassDark = Color32.Hex(0x3E8E35);
    public static readonly Color32 Dirt = Color32.Hex(0x8A5A3B);
    public static readonly Color32 DirtDark = Color32.Hex(0x6B4329);
    public static readonly Color32 Steel = Color32.Hex(0x8D99AE);
    public static readonly Color32 SteelDark = Color32.Hex(0x4A5566);
    public static readonly Color32 Teal = Color32.Hex(0x2EC4B6);
    public static readonly Color32 Blue = Color32.Hex(0x3A86FF);
    public static readonly Color32 Wood = Color32.Hex(0xC98B4F);
    public static readonly Color32 WoodDark = Color32.Hex(0x8E5B2E);
    public static readonly Color32 Smoke = Color32.Hex(0xCFCFD6);
    public static readonly Color SkyTop = Color.Hex(0x5DA9E9);
    public static readonly Color SkyBottom = Color.Hex(0xCDEBF7);
    /// <summary>
    /// Backdrop.Build passes a band's colour both to its picture and to FillBelow, so the two
    /// match.
    /// </summary>
    public static readonly Color HillFar = Color.Hex(0x9CC9B8);
    public static readonly Color HillNear = Color.Hex(0x76B38F);
}
