/*
 * Paints the rifle from outlined shapes in units measured from the grip, so the drawn barrel and
 * the Muzzle point share one coordinate system and have to be moved together.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Combat;

/// <summary>The trooper's rifle, held at its grip (the origin) with the barrel along +x.</summary>
internal static class GunArt
{
    /// <summary>Where the barrel ends, from the grip.</summary>
    public static readonly Vector2 Muzzle = new(0.62f, 0.05f);

    static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Rifle
    {
        get
        {
            var f = new ArtFrame(V(-0.34f, -0.16f), V(0.66f, 0.12f), 0.03f);
            return f.Paint("combat/rifle", b =>
            {
                Ink.Outlined(b, f.Polygon(V(-0.32f, -0.1f), V(-0.32f, 0.04f), V(-0.12f, 0.06f), V(-0.1f, -0.02f)), Palette.WoodDark, 3f);
                Ink.Outlined(b, f.Box(-0.12f, -0.02f, 0.4f, 0.11f, 0.02f), Color32.Hex(0x3B3F47), 3f);
                // Spans x 0.26 to 0.64 and y 0.02 to 0.07, which puts Muzzle (0.62, 0.05) just
                // inside the tip. A longer barrel also needs a wider frame, since that ends at x
                // 0.66.
                Ink.Outlined(b, f.Box(0.26f, 0.02f, 0.38f, 0.05f, 0.01f), Color32.Hex(0x2B2E34), 3f);
                Ink.Outlined(b, f.Polygon(V(0.02f, -0.02f), V(0.1f, -0.02f), V(0.08f, -0.15f), V(0.03f, -0.15f)), Color32.Hex(0x2B2E34), 3f);
                Paint.Fill(b, f.Line(V(-0.08f, 0.05f), V(0.24f, 0.05f), 0.015f), Color32.Hex(0x8D99AE));
            });
        }
    }
}
