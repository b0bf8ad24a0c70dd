using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Combat;

/// <summary>
/// The stickman's pieces, each painted about the middle of its part (the part object's origin) with the
/// part reaching along +y, in the figure's own units: inked capsules for the limbs and the two torso
/// pieces, a round head with eyes, a mouth and a hat looking towards the figure's facing, a club in the
/// front hand.
/// </summary>
internal static class StickmanArt
{
    const float Outline = 4f;

    static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Piece(StickmanDesign d, Bone bone)
    {
        float s = d.Size;
        return bone.Look switch
        {
            BoneLook.Head => Head(d),
            BoneLook.Hip => Capsule($"{d.Name}/hip", bone.Length * s, bone.Width * s, d.Trousers, inset: 0.06f * s),
            BoneLook.Chest => Chest(d, bone),
            BoneLook.ArmLower when bone.Front && d.Club => ClubArm(d, bone),
            BoneLook.ArmUpper or BoneLook.ArmLower => Capsule($"{d.Name}/{bone.Name}", bone.Length * s, bone.Width * s, Shade(d.Shirt, bone.Front)),
            _ => Capsule($"{d.Name}/{bone.Name}", bone.Length * s, bone.Width * s, Shade(d.Trousers, bone.Front)),
        };
    }

    /// <summary>Back limbs a shade darker, so that the figure reads in depth.</summary>
    static Color32 Shade(Color32 c, bool front) => front ? c : Ink.Shade(c, 0.72f);

    /// <summary>A limb of <paramref name="length"/> centred on the origin along y, round at both ends.</summary>
    static Sprite Capsule(string name, float length, float width, Color32 fill, float inset = 0)
    {
        float r = width / 2, h = length / 2;
        var f = new ArtFrame(V(-r, -h - r), V(r, h + r), 0.03f);
        return f.Paint($"stickman/{name}", b =>
            Ink.Outlined(b, f.Line(V(0, -h + inset), V(0, h - inset), width), fill, Outline));
    }

    static Sprite Chest(StickmanDesign d, Bone bone)
    {
        float s = d.Size, w = bone.Width * s, h = bone.Length * s / 2;
        var f = new ArtFrame(V(-w / 2, -h - 0.03f * s), V(w / 2, h + 0.03f * s), 0.03f);
        return f.Paint($"stickman/{d.Name}/chest", b =>
        {
            Ink.Outlined(b, f.Box(-w / 2, -h - 0.02f * s, w, 2 * h + 0.04f * s, w * 0.42f), d.Shirt, Outline);
            // a belt line and a collar notch
            Paint.Fill(b, f.Line(V(-w * 0.36f, -h + 0.03f * s), V(w * 0.36f, -h + 0.03f * s), 0.03f * s), Ink.Outline);
            Paint.Fill(b, f.Line(V(0, h - 0.02f * s), V(d.Facing * 0.06f * s, h - 0.1f * s), 0.025f * s), Ink.Shade(d.Shirt, 0.6f));
        });
    }

    static Sprite ClubArm(StickmanDesign d, Bone bone)
    {
        float s = d.Size, w = bone.Width * s, h = bone.Length * s / 2;
        var f = new ArtFrame(V(-0.14f * s, -h - w), V(0.14f * s, h + 0.66f * s), 0.03f);
        return f.Paint($"stickman/{d.Name}/clubarm", b =>
        {
            // a knotted club tapering from a fat head down to the grip in the hand
            var club = Paint.Union(f.Line(V(0, h - 0.06f * s), V(0.01f * s, h + 0.32f * s), 0.07f * s),
                f.Line(V(0.01f * s, h + 0.3f * s), V(0.02f * s, h + 0.5f * s), 0.17f * s));
            Ink.Outlined(b, club, Palette.Wood, Outline);
            Paint.Fill(b, f.Disc(0.04f * s, h + 0.46f * s, 0.022f * s), Palette.WoodDark);
            Paint.Fill(b, f.Disc(-0.03f * s, h + 0.38f * s, 0.018f * s), Palette.WoodDark);
            Ink.Outlined(b, f.Line(V(0, -h), V(0, h), w), d.Shirt, Outline);
        });
    }

    /// <summary>The head, centred on the origin, its face towards the facing, a short neck below.</summary>
    static Sprite Head(StickmanDesign d)
    {
        float s = d.Size, r = Skeleton.HeadRadius * s;
        int k = d.Facing;
        var f = new ArtFrame(V(-r - 0.1f * s, -r - 0.02f * s), V(r + 0.1f * s, r + 0.24f * s), 0.03f);
        return f.Paint($"stickman/{d.Name}/head", b =>
        {
            Paint.Fill(b, f.Line(V(0, -r), V(0, -r * 0.6f), 0.09f * s), Ink.Outline);
            Ink.Outlined(b, f.Disc(0, 0, r), d.Skin, Outline);
            Paint.Fill(b, f.Disc(k * 0.07f * s, 0.045f * s, 0.032f * s), Ink.Outline);
            Paint.Fill(b, f.Disc(k * 0.145f * s, 0.05f * s, 0.027f * s), Ink.Outline);
            Paint.Fill(b, f.Line(V(k * 0.06f * s, -0.085f * s), V(k * 0.15f * s, -0.06f * s), 0.026f * s), Ink.Outline);
            HatOn(b, f, d, r);
        });
    }

    static void HatOn(Bitmap b, ArtFrame f, StickmanDesign d, float r)
    {
        float s = d.Size;
        int k = d.Facing;
        var c = d.HatColor;
        switch (d.Hat)
        {
            case Hat.Cap:
                Ink.Outlined(b, Ink.Intersect(f.Disc(0, 0.02f * s, r * 1.03f), f.Box(-r * 1.2f, 0.06f * s, r * 2.4f, r * 1.2f)), c, Outline);
                Ink.Outlined(b, f.Box(k > 0 ? 0 : -r - 0.1f * s, 0.045f * s, r + 0.1f * s, 0.05f * s, 0.02f * s), Ink.Shade(c, 0.75f), Outline);
                break;
            case Hat.Helmet:
                Ink.Outlined(b, Ink.Intersect(f.Disc(0, 0.03f * s, r * 1.12f), f.Box(-r * 1.3f, 0.02f * s, r * 2.6f, r * 1.3f)), c, Outline);
                Paint.Fill(b, f.Line(V(-r * 1.05f, 0.045f * s), V(r * 1.05f, 0.045f * s), 0.045f * s), Ink.Shade(c, 0.7f));
                break;
            case Hat.TopHat:
                Ink.Outlined(b, f.Box(-r * 0.7f, r * 0.55f, r * 1.4f, 0.22f * s, 0.02f * s), c, Outline);
                Ink.Outlined(b, f.Box(-r * 1.05f, r * 0.5f, r * 2.1f, 0.05f * s, 0.02f * s), c, Outline);
                Paint.Fill(b, f.Box(-r * 0.66f, r * 0.63f, r * 1.32f, 0.045f * s), Palette.Red);
                break;
            case Hat.Bandana:
                Ink.Outlined(b, Ink.Intersect(f.Disc(0, 0, r * 1.04f), f.Box(-r * 1.2f, 0.035f * s, r * 2.4f, 0.08f * s)), c, Outline);
                Ink.Outlined(b, f.Polygon(V(-k * r * 0.9f, 0.07f * s), V(-k * (r + 0.1f * s), 0f), V(-k * (r + 0.08f * s), 0.12f * s)), c, Outline);
                break;
        }
    }
}
