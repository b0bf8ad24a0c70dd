/*
 * Builds a replay file in memory as the counterpart of ReplayReader. Write fills the header, the
 * raw body from Frames and Ghost, and the packed body in turn, then joins them behind the magic
 * and version, since lengths and checksum are known only once the parts are done. Frames and Ghost
 * store differences through ZigZag and Varint, which keep small changes of either sign short.
 * Field order, widths and starting values are the format: a change here must be matched in the
 * reader.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Scrapline.Game.Replays;

/// <summary>
/// Writes a <see cref="Replay"/> as a file's bytes (docs/REPLAYS.md), of the current version: the magic and version, a header of
/// fixed fields, then the body (frames, ghost poses, checkpoints) compressed with Brotli, then an XXH3 of
/// everything before it. Frames store only what changed since the frame before, ghost poses the change of
/// their change: a run's inputs rarely change and its car moves smoothly, so both shrink to little.
/// </summary>
public static class ReplayWriter
{
    public static byte[] Write(Replay r)
    {
        var header = new MemoryStream();
        var h = new BinaryWriter(header, Encoding.UTF8);
        Text(h, r.Build);
        h.Write(r.PlayerMap ? ReplayFormat.PlayerMap : ReplayFormat.GameMap);
        h.Write(r.PlayerMap ? 0 : r.MapNumber);
        Text(h, r.MapFile, r.PlayerMap ? ReplayFormat.MaxFileName : ReplayFormat.MaxText);
        h.Write(r.MapHash);
        h.Write(r.RngState);
        h.Write(r.ClockSinceStart);
        h.Write(r.ClockFrames);
        h.Write(r.TimeScale);
        h.Write(r.FixedStep);
        h.Write(r.SlowNormalTime);
        h.Write(r.SlowNormalStep);
        h.Write(r.Car);
        Text(h, r.CarName);
        // Seven stages go out whatever the array's length: missing ones as 0, further ones left
        // off.
        for (int i = 0; i < 7; i++) h.Write(i < r.Stages.Length ? r.Stages[i] : 0);
        h.Write((byte)((r.Sound ? 1 : 0) | (r.Intro ? 2 : 0) | (r.Russian ? 4 : 0) | (r.Autopilot ? 8 : 0) | (r.Dev ? 16 : 0)));
        h.Write(r.BloodColor);
        h.Write(r.RecordedAt);
        h.Write((byte)r.Ending);
        h.Write(r.FinishMs);
        h.Write(r.Coins);
        h.Write(r.Downed);
        h.Write(r.Hits);
        h.Write(r.Frames.Length);
        h.Write(r.Checkpoints.Length);
        h.Write(r.Ghost.Length);
        h.Write((byte)Replay.GhostRate);
        h.Flush();

        var raw = new MemoryStream();
        var b = new BinaryWriter(raw);
        var frames = Frames(r);
        b.Write(frames.Length);
        b.Write(frames);
        var ghost = Ghost(r.Ghost);
        b.Write(ghost.Length);
        b.Write(ghost);
        foreach (ulong c in r.Checkpoints) b.Write(c);
        b.Flush();

        var packed = new MemoryStream();
        // The Brotli stream must be closed before packed is measured, as closing writes out its
        // last bytes; leaveOpen keeps packed usable afterwards.
        using (var brotli = new BrotliStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            brotli.Write(raw.GetBuffer(), 0, (int)raw.Length);

        var file = new MemoryStream();
        var w = new BinaryWriter(file);
        w.Write(ReplayFormat.Magic);
        w.Write(ReplayFormat.Version);
        w.Write((int)header.Length);
        w.Write(header.GetBuffer(), 0, (int)header.Length);
        w.Write((int)raw.Length);
        w.Write((int)packed.Length);
        w.Write(packed.GetBuffer(), 0, (int)packed.Length);
        w.Flush();
        // The hash covers everything written so far, magic and version included, so it is taken
        // after the flush and before its own 8 bytes go out. GetBuffer may be longer than the
        // data, hence the cut to Length.
        ulong check = XxHash3.HashToUInt64(file.GetBuffer().AsSpan(0, (int)file.Length));
        w.Write(check);
        w.Flush();
        return file.ToArray();
    }

    /// <summary>
    /// The limit counts UTF-8 bytes, not characters, and has to stay within 255, because the length
    /// is stored in one byte.
    /// </summary>
    static void Text(BinaryWriter w, string s, int max = ReplayFormat.MaxText)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        int n = Math.Min(bytes.Length, max);
        w.Write((byte)n);
        w.Write(bytes, 0, n);
    }

    static byte[] Frames(Replay r)
    {
        var s = new MemoryStream();
        uint lastLength = 0;
        var lastKeys = RunKeys.None;
        foreach (var f in r.Frames)
        {
            byte tag = 0;
            if (f.LengthBits != lastLength) tag |= ReplayFormat.LengthChanged;
            if (f.Keys != lastKeys) tag |= ReplayFormat.KeysChanged;
            if (f.OpCount > 0) tag |= ReplayFormat.HasOps;
            s.WriteByte(tag);
            // The bits are subtracted modulo 2^32, so a drop shows as a negative: one bit pattern
            // less gives -1, which ZigZag makes 1 and Varint a single byte.
            if (f.LengthBits != lastLength) Varint(s, ZigZag(unchecked((int)(f.LengthBits - lastLength))));
            if (f.Keys != lastKeys) Varint(s, (uint)(f.Keys ^ lastKeys));
            if (f.OpCount > 0)
            {
                s.WriteByte((byte)f.OpCount);
                for (int i = 0; i < f.OpCount; i++) s.WriteByte((byte)r.Ops[f.OpStart + i]);
            }
            lastLength = f.LengthBits;
            lastKeys = f.Keys;
        }
        return s.ToArray();
    }

    static byte[] Ghost(GhostPose[] poses)
    {
        var s = new MemoryStream();
        Span<int> last = stackalloc int[5];
        Span<int> lastStep = stackalloc int[5];
        Span<int> now = stackalloc int[5];
        foreach (var p in poses)
        {
            Quantise(p, now);
            for (int i = 0; i < 5; i++)
            {
                // Quantise keeps values within 2^28 either way, so a step stays within 2^29 and
                // its change within 2^30: neither overflows an int.
                int step = now[i] - last[i];
                // the body moves smoothly: the change of its change is small; a wheel's turn is stored as its change
                Varint(s, ZigZag(i < 3 ? step - lastStep[i] : step));
                lastStep[i] = step;
                last[i] = now[i];
            }
        }
        return s.ToArray();
    }

    /// <summary>A pose in whole steps of <see cref="ReplayFormat.PositionStep"/> and <see cref="ReplayFormat.AngleStep"/>.</summary>
    internal static void Quantise(GhostPose p, Span<int> q)
    {
        q[0] = Steps(p.X, ReplayFormat.PositionStep);
        q[1] = Steps(p.Y, ReplayFormat.PositionStep);
        q[2] = Steps(p.Angle, ReplayFormat.AngleStep);
        q[3] = Steps(p.Wheel0, 1f);
        q[4] = Steps(p.Wheel1, 1f);
    }

    /// <summary>
    /// Non-finite values become 0 and the rest are clamped before the cast, so the result fits an
    /// int; halves round to the even number, 2.5 steps to 2.
    /// </summary>
    static int Steps(float v, float step)
    {
        if (!float.IsFinite(v)) return 0;
        double n = Math.Round(v / (double)step);
        return (int)Math.Clamp(n, -(1 << 28), 1 << 28);
    }

    /// <summary>
    /// Folds the sign into the lowest bit: 0, -1, 1, -2 become 0, 1, 2, 3, so small negatives stay
    /// small.
    /// </summary>
    internal static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));

    static void Varint(Stream s, uint v)
    {
        // Seven bits go in a byte, lowest first, the high bit meaning that more follow: 300 goes
        // out as 0xAC 0x02.
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        s.WriteByte((byte)v);
    }
}
