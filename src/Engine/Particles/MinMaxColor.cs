using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Particles;

/// <summary>
/// A start colour: one colour, or a random pick between a lower and an upper colour. The single colour
/// and the upper colour are the same value, so writing <see cref="Min"/> and <see cref="Max"/> keeps the mode.
/// </summary>
public struct MinMaxColor
{
    public bool IsRange;
    public Color Min;
    public Color Max;

    public MinMaxColor(Color color)
    {
        IsRange = false;
        Min = Max = color;
    }

    public MinMaxColor(Color min, Color max)
    {
        IsRange = true;
        Min = min;
        Max = max;
    }

    public static implicit operator MinMaxColor(Color c) => new(c);

    public readonly Color Evaluate(float u) => IsRange ? Color.Lerp(Min, Max, u) : Max;
}
