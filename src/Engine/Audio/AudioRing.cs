namespace Scrapline.Engine.Audio;

/// <summary>
/// Single-producer single-consumer float FIFO between the main thread (writes the mix) and the audio
/// thread (reads it in the device callback). Lock-free; neither side allocates. The reader plays
/// silence until <see cref="Prebuffer"/> samples are queued, and again after running dry, so a late
/// frame gives one gap instead of a crackle on every buffer.
/// </summary>
internal sealed class AudioRing
{
    readonly float[] buffer;
    readonly int mask;
    long written;   // advanced by the writer only
    long read;      // advanced by the reader only
    bool primed;    // reader side only

    /// <param name="capacity">Samples (not frames); rounded up to a power of two.</param>
    /// <param name="prebuffer">Samples queued before the reader starts or restarts.</param>
    public AudioRing(int capacity, int prebuffer)
    {
        int size = 1;
        while (size < Math.Max(2, capacity)) size <<= 1;
        buffer = new float[size];
        mask = size - 1;
        Prebuffer = Math.Clamp(prebuffer, 0, size);
    }

    public int Capacity => buffer.Length;
    public int Prebuffer { get; }
    public int Count => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>Samples dropped because the reader fell behind, and samples of silence played because it ran dry.</summary>
    public long Dropped { get; private set; }
    public long Underrun { get; private set; }

    /// <summary>Queues what fits; the rest is dropped (the device is behind).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        long w = written;
        long free = buffer.Length - (w - Volatile.Read(ref read));
        int n = (int)Math.Min(samples.Length, free);
        for (int i = 0; i < n; i++) buffer[(int)((w + i) & mask)] = samples[i];
        Dropped += samples.Length - n;
        Volatile.Write(ref written, w + n);
    }

    /// <summary>Fills <paramref name="destination"/> with queued samples, silence where there are none.</summary>
    public void Read(Span<float> destination)
    {
        long r = read;
        int available = (int)(Volatile.Read(ref written) - r);
        if (!primed)
        {
            if (available < Prebuffer || available == 0) { destination.Clear(); return; }
            primed = true;
        }
        int n = Math.Min(destination.Length, available);
        for (int i = 0; i < n; i++) destination[i] = buffer[(int)((r + i) & mask)];
        if (n < destination.Length)
        {
            destination[n..].Clear();
            Underrun += destination.Length - n;
            primed = false;
        }
        Volatile.Write(ref read, r + n);
    }
}
