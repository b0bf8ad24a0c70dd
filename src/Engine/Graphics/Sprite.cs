using System.Numerics;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// A picture cut from an atlas page. Pivot is normalised with (0, 0) at the bottom-left (world
/// convention, y up); <see cref="Border"/> (left, top, right, bottom, in pixels) marks the fixed edges of a
/// nine-sliced user-interface picture. Sprites are shared assets: cloning a template keeps the reference.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public AtlasPage Page { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    // Texture coordinates, v down.
    public float U0 { get; }
    public float V0 { get; }
    public float U1 { get; }
    public float V1 { get; }

    public Sprite(string name, AtlasPage page, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
    {
        Name = name;
        Page = page;
        X = x; Y = y; Width = width; Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
        U0 = (float)x / page.Width;
        V0 = (float)y / page.Height;
        U1 = (float)(x + width) / page.Width;
        V1 = (float)(y + height) / page.Height;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => $"Sprite({Name} {Width}x{Height})";
}
