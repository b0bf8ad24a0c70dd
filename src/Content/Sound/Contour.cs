namespace Scrapline.Content.Sound;

/// <summary>A contour over time through (seconds, value) points in ascending time, eased from one point to the next.</summary>
public sealed class Contour
{
    readonly float[] times;
    readonly float[] values;

    /// <param name="pairs">time0, value0, time1, value1, …</param>
    public Contour(params float[] pairs)
    {
        int n = pairs.Length / 2;
        times = new float[Math.Max(1, n)];
        values = new float[Math.Max(1, n)];
        for (int i = 0; i < n; i++) { times[i] = pairs[2 * i]; values[i] = pairs[2 * i + 1]; }
    }

    public float this[float t]
    {
        get
        {
            if (t <= times[0]) return values[0];
            for (int i = 1; i < times.Length; i++)
            {
                if (t < times[i])
                {
                    float u = (t - times[i - 1]) / (times[i] - times[i - 1]);
                    u = u * u * (3f - 2f * u);
                    return values[i - 1] + (values[i] - values[i - 1]) * u;
                }
            }
            return values[^1];
        }
    }
}
