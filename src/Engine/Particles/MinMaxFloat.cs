namespace Scrapline.Engine.Particles;

/// <summary>A particle setting that is either one constant or drawn between two constants, both included.</summary>
public struct MinMaxFloat
{
    public bool IsRange;
    public float Min;
    public float Max;

    public MinMaxFloat(float constant)
    {
        IsRange = false;
        Min = Max = constant;
    }

    public MinMaxFloat(float min, float max)
    {
        IsRange = true;
        Min = min;
        Max = max;
    }

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    /// <summary>The value for a uniform draw <paramref name="u"/> in 0..1.</summary>
    public readonly float Evaluate(float u) => IsRange ? Min + (Max - Min) * u : Max;

    public override readonly string ToString() => IsRange ? $"{Min}..{Max}" : Max.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
