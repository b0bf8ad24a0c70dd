namespace Scrapline.Engine.Core;

/// <summary>
/// A keyed curve: cubic Hermite pieces between neighbouring keys, kept sorted by time. Before the first
/// key it holds the first value, after the last the last value, and with no keys it is 0. Keys added by
/// time and value are "auto": their tangents are the Catmull-Rom slope between their neighbours and are
/// recomputed whenever the keys change. Keys given as a <see cref="Keyframe"/> keep their tangents.
/// An infinite tangent makes its piece a step that holds the left key's value.
/// </summary>
[CloneDeep]
public sealed class Curve
{
    List<Keyframe> keys = new();
    List<bool> auto = new();

    public Curve() { }

    public Curve(params Keyframe[] keys) : this((IEnumerable<Keyframe>)keys) { }

    public Curve(IEnumerable<Keyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys) Insert(key, isAuto: false);
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1), held flat outside.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Count;

    public Keyframe this[int index] => keys[index];

    /// <summary>Adds an auto key (after any key at the same time); returns its index.</summary>
    public int AddKey(float time, float value)
    {
        int index = Insert(new Keyframe(time, value), isAuto: true);
        RecomputeAutoTangents();
        return index;
    }

    /// <summary>Adds a key with its own tangents; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int index = Insert(key, isAuto: false);
        RecomputeAutoTangents();
        return index;
    }

    /// <summary>Replaces key <paramref name="index"/> by <paramref name="key"/> with its own tangents; returns its new index, or -1 for a bad index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        if (!IsIndex(index, nameof(MoveKey))) return -1;
        keys.RemoveAt(index);
        auto.RemoveAt(index);
        int moved = Insert(key, isAuto: false);
        RecomputeAutoTangents();
        return moved;
    }

    public void RemoveKey(int index)
    {
        if (!IsIndex(index, nameof(RemoveKey))) return;
        keys.RemoveAt(index);
        auto.RemoveAt(index);
        RecomputeAutoTangents();
    }

    public void ClearKeys()
    {
        keys.Clear();
        auto.Clear();
    }

    public float Evaluate(float t)
    {
        int n = keys.Count;
        if (n == 0) return 0f;
        var first = keys[0];
        if (!(t > first.Time)) return first.Value;
        var last = keys[n - 1];
        if (t >= last.Time) return last.Value;

        // keys[lo].Time <= t < keys[hi].Time
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= t) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float m0 = a.OutTangent, m1 = b.InTangent;
        if (float.IsInfinity(m0) || float.IsInfinity(m1)) return a.Value;

        float dt = b.Time - a.Time;
        float s = (t - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * m0 + h01 * b.Value + h11 * dt * m1;
    }

    /// <summary>A copy with its own key list.</summary>
    public Curve Clone() => new() { keys = new List<Keyframe>(keys), auto = new List<bool>(auto) };

    int Insert(Keyframe key, bool isAuto)
    {
        int index = keys.Count;
        while (index > 0 && keys[index - 1].Time > key.Time) index--;
        keys.Insert(index, key);
        auto.Insert(index, isAuto);
        return index;
    }

    void RecomputeAutoTangents()
    {
        int n = keys.Count;
        for (int i = 0; i < n; i++)
        {
            if (!auto[i]) continue;
            int before = i > 0 ? i - 1 : i;
            int after = i < n - 1 ? i + 1 : i;
            float span = keys[after].Time - keys[before].Time;
            float slope = span != 0f ? (keys[after].Value - keys[before].Value) / span : 0f;
            keys[i] = keys[i] with { InTangent = slope, OutTangent = slope };
        }
    }

    bool IsIndex(int index, string operation)
    {
        if ((uint)index < (uint)keys.Count) return true;
        Log.Error($"Curve.{operation}: no key {index} in a curve of {keys.Count} keys; nothing changed");
        return false;
    }
}
