/*
 * Turns a replay's bytes back into a Replay, mirroring ReplayWriter step by step. Load reads the
 * file and hands it to Parse, which runs Decode and turns a ReplayFault into a message. Decode
 * checks size, magic, version and checksum, then Header builds the Replay with arrays sized from
 * the header's counts; Frames, Ghost and a closing loop fill them from the decompressed body, in
 * that order. Header, frames and ghost each get a cursor of their own that must end exactly at its
 * last byte.
 */
using System.IO.Compression;
using System.IO.Hashing;
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;
using Scrapline.Game.Editor;

namespace Scrapline.Game.Replays;

/// <summary>
/// Reads replay files as hostile input: a file of any size, kind or contents gives a <see cref="Replay"/>
/// or one line saying what is wrong, and never more work than the limits of <see cref="ReplayFormat"/>
/// allow. The file's size is checked before it is read, its checksum before anything in it is believed,
/// and every count and value against its limit before anything is allocated for it.
/// </summary>
public static class ReplayReader
{
    /// <summary>The replay in the file at <paramref name="path"/>, or null with <paramref name="error"/> as one line: "replay PATH: why".</summary>
    public static Replay? Load(string path, out string? error)
    {
        var bytes = SmallFile.ReadBytes(path, ReplayFormat.MaxFileBytes, out string? fault);
        if (bytes is null) fault ??= "there is no such file";
        var replay = bytes is null ? null : Parse(bytes, out fault);
        error = replay is null ? $"replay {path}: {fault}" : null;
        return replay;
    }

    /// <summary>The replay in <paramref name="bytes"/>, or null with the <paramref name="fault"/> in words.</summary>
    public static Replay? Parse(ReadOnlySpan<byte> bytes, out string? fault)
    {
        // Only ReplayFault becomes a message here; any other exception goes on to the caller, so a
        // check on the file's contents has to throw ReplayFault.
        try
        {
            var replay = Decode(bytes);
            fault = null;
            return replay;
        }
        catch (ReplayFault e)
        {
            fault = e.Message;
            return null;
        }
    }

    static Replay Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > ReplayFormat.MaxFileBytes) throw new ReplayFault($"it is {bytes.Length} bytes, over the {ReplayFormat.MaxFileBytes} a replay may have");
        var c = new ReplayCursor(bytes);
        if (bytes.Length < ReplayFormat.Magic.Length || !bytes[..ReplayFormat.Magic.Length].SequenceEqual(ReplayFormat.Magic))
            throw new ReplayFault("it is not a Scrapline replay");
        c.Take(ReplayFormat.Magic.Length, "the magic");
        ushort version = c.UInt16("the version");
        // The version is judged before the checksum, so a file of an unknown layout is reported by
        // its version and not as damaged.
        if (version < ReplayFormat.OldestVersion || version > ReplayFormat.Version)
            throw new ReplayFault($"it is of version {version}; this game reads versions {ReplayFormat.OldestVersion} to {ReplayFormat.Version}");
        // Room for the 8 checksum bytes must remain after the version, or the slice below would
        // take in bytes already read.
        if (bytes.Length < c.Position + 8) throw new ReplayFault("cut short");
        ulong stored = System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(bytes[^8..]);
        if (XxHash3.HashToUInt64(bytes[..^8]) != stored) throw new ReplayFault("it is damaged (its checksum does not match)");

        int headerLength = c.Int32("the header's length", 1, ReplayFormat.MaxHeaderBytes);
        var header = new ReplayCursor(c.Take(headerLength, "the header"));
        // The cursor goes by ref so that Header's reads move this one; AtEnd then tells whether
        // the fields filled the stated length exactly.
        var r = Header(ref header, version);
        if (!header.AtEnd) throw new ReplayFault("the header is longer than its fields");

        int rawLength = c.Int32("the body's length", 0, ReplayFormat.MaxBodyBytes);
        int packedLength = c.Int32("the stored body's length", 0, c.Left - 8);
        var packed = c.Take(packedLength, "the body");
        // What is left must be exactly the checksum; this also settles a stored length that
        // reached into it.
        if (c.Left != 8) throw new ReplayFault("there are bytes after the body");
        // The buffer has the promised size and no more: a body that expands further makes
        // TryDecompress fail, and one that ends early leaves written below rawLength.
        var raw = new byte[rawLength];
        if (!BrotliDecoder.TryDecompress(packed, raw, out int written) || written != rawLength)
            throw new ReplayFault("its body does not decompress to the length it gives");

        var body = new ReplayCursor(raw);
        int framesLength = body.Int32("the frames' length", 0, body.Left);
        var frames = new ReplayCursor(body.Take(framesLength, "the frames"));
        // Frames and Ghost learn how many entries to read from the arrays Header sized, so the
        // header has to be decoded first.
        Frames(ref frames, r);
        int ghostLength = body.Int32("the ghost's length", 0, body.Left);
        var ghost = new ReplayCursor(body.Take(ghostLength, "the ghost"));
        Ghost(ref ghost, r);
        // Checkpoints carry no length of their own: at 8 bytes each, 3 of them must leave exactly
        // 24 bytes, which also rules out trailing data.
        if (body.Left != r.Checkpoints.Length * 8) throw new ReplayFault($"it holds {body.Left} bytes of checkpoints for {r.Checkpoints.Length}");
        for (int i = 0; i < r.Checkpoints.Length; i++) r.Checkpoints[i] = body.UInt64("a checkpoint");
        return r;
    }

    static Replay Header(ref ReplayCursor h, int version)
    {
        string build = h.Text("the build");
        // Files below version 2 have no kind byte, so nothing is read for them and the map counts
        // as a GameMap.
        int kind = version >= 2 ? h.Byte("the map's kind") : ReplayFormat.GameMap;
        if (kind > ReplayFormat.PlayerMap) throw new ReplayFault($"the map's kind {kind} is unknown");
        bool player = kind == ReplayFormat.PlayerMap;
        int number = player ? h.Int32("the map", 0, 0) : h.Int32("the map", 1, ReplayFormat.MaxMap);
        string file = h.Text("the map file", player ? ReplayFormat.MaxFileName : ReplayFormat.MaxText);
        // a player's map is found by its file's name: it must be one the players' folder reads, and never a path
        if (player && (!MapFileNames.IsMapFile(file) || file.Any(char.IsControl))) throw new ReplayFault($"the map file {Log.Quote(file)} is not a name a player's map can have");
        // An object initialiser runs top to bottom, so these lines are the file's layout: moving
        // one changes which bytes a field gets.
        var r = new Replay
        {
            Build = build,
            PlayerMap = player,
            MapNumber = number,
            MapFile = file,
            MapHash = h.UInt64("the map's hash"),
            RngState = h.UInt64("the random state"),
            ClockSinceStart = h.Double("the clock"),
            ClockFrames = h.Int32("the frame count", 0, int.MaxValue),
            TimeScale = h.Single("the time scale", 0f, 100f),
            FixedStep = h.Single("the fixed step", 1e-7f, 1f),
            SlowNormalTime = h.Single("slow motion's normal time scale", 0f, 100f),
            SlowNormalStep = h.Single("slow motion's normal step", 0f, 1f),
            Car = h.Int32("the car", 0, ReplayFormat.MaxCar),
            CarName = h.Text("the car's name"),
        };
        // The clock is read without bounds, so its range is tested here; IsFinite is needed
        // because NaN would pass both comparisons.
        if (!double.IsFinite(r.ClockSinceStart) || r.ClockSinceStart < 0 || r.ClockSinceStart > 1e9) throw new ReplayFault($"the clock {r.ClockSinceStart} lies outside 0 to 1e9");
        for (int i = 0; i < 7; i++) r.Stages[i] = h.Int32("a stage", 0, ReplayFormat.MaxStage);
        int flags = h.Byte("the settings");
        // Five flags use the bits 1 to 16, so 31 is their highest sum; 5 means sound and Russian
        // on, the rest off.
        if (flags > 31) throw new ReplayFault($"the settings hold unknown flags ({flags})");
        r.Sound = (flags & 1) != 0;
        r.Intro = (flags & 2) != 0;
        r.Russian = (flags & 4) != 0;
        r.Autopilot = (flags & 8) != 0;
        r.Dev = (flags & 16) != 0;
        r.BloodColor = h.Int32("the blood colour", 0, 1);
        r.RecordedAt = h.Int64("the recording time");
        int ending = h.Byte("the ending");
        if (ending > (int)RunEnding.LeftMap) throw new ReplayFault($"the ending {ending} is unknown");
        r.Ending = (RunEnding)ending;
        r.FinishMs = h.Int32("the finish time", -1, int.MaxValue);
        r.Coins = h.Int32("the coins", 0, int.MaxValue);
        r.Downed = h.Int32("the downed count", 0, int.MaxValue);
        r.Hits = h.Int32("the hit count", 0, int.MaxValue);
        int frames = h.Int32("the frame count", 0, ReplayFormat.MaxFrames);
        int checkpoints = h.Int32("the checkpoint count", 0, ReplayFormat.MaxCheckpoints);
        int ghost = h.Int32("the ghost's pose count", 0, ReplayFormat.MaxGhost);
        int rate = h.Byte("the ghost's rate");
        if (rate != Replay.GhostRate) throw new ReplayFault($"the ghost's rate {rate} is not {Replay.GhostRate} a second");
        r.Frames = new RunFrame[frames];
        r.Checkpoints = new ulong[checkpoints];
        r.Ghost = new GhostPose[ghost];
        return r;
    }

    /// <summary>
    /// Rebuilds the frames by carrying length and keys from one to the next, both starting at zero
    /// as in the writer; a frame whose tag has neither change flag repeats the values before it.
    /// </summary>
    static void Frames(ref ReplayCursor s, Replay r)
    {
        var ops = new List<RunOp>();
        uint length = 0;
        var keys = RunKeys.None;
        for (int i = 0; i < r.Frames.Length; i++)
        {
            byte tag = s.Byte("a frame");
            if (tag > (ReplayFormat.LengthChanged | ReplayFormat.KeysChanged | ReplayFormat.HasOps)) throw new ReplayFault($"frame {i} has an unknown tag {tag}");
            if ((tag & ReplayFormat.LengthChanged) != 0)
            {
                // The change is in the float's bit pattern, not in seconds, and wraps modulo 2^32:
                // from 0, a first frame of 0.015625 s adds 0x3C800000. This gives back the exact
                // float.
                length = unchecked(length + (uint)s.ZigZag("a frame's length"));
                float seconds = BitConverter.UInt32BitsToSingle(length);
                if (!float.IsFinite(seconds) || seconds < 0 || seconds > Time.MaxDeltaTime)
                    throw new ReplayFault($"frame {i} lasts {seconds} s, outside 0 to {Time.MaxDeltaTime} s");
            }
            if ((tag & ReplayFormat.KeysChanged) != 0)
            {
                // The stored value marks the keys that flipped, so XOR switches just those: 0b011
                // held and 0b110 stored gives 0b101.
                keys ^= (RunKeys)s.Varint("a frame's keys");
                if ((keys & ~RunKeys.All) != 0) throw new ReplayFault($"frame {i} holds unknown keys");
            }
            int start = ops.Count, count = 0;
            if ((tag & ReplayFormat.HasOps) != 0)
            {
                count = s.Byte("a frame's presses");
                if (count < 1 || count > ReplayFormat.MaxOpsPerFrame) throw new ReplayFault($"frame {i} has {count} presses, outside 1 to {ReplayFormat.MaxOpsPerFrame}");
                for (int k = 0; k < count; k++)
                {
                    var op = (RunOp)s.Byte("a press");
                    if (!RunInput.IsPress(op) && !RunInput.IsHand(op)) throw new ReplayFault($"frame {i} has an unknown press {(int)op}");
                    ops.Add(op);
                }
            }
            r.Frames[i] = new RunFrame(length, keys, start, count);
        }
        if (!s.AtEnd) throw new ReplayFault($"the frames hold {s.Left} bytes past the {r.Frames.Length} frames");
        r.Ops = ops.ToArray();
    }

    /// <summary>
    /// Undoes the writer's differences for five values a pose: X, Y and angle add up a step that
    /// itself changes, the two wheels a plain one. X stored as 100, -90, 1 gives steps of 100, 10,
    /// 11 and positions 100, 110, 121.
    /// </summary>
    static void Ghost(ref ReplayCursor s, Replay r)
    {
        Span<long> value = stackalloc long[5];
        Span<long> step = stackalloc long[5];
        for (int i = 0; i < r.Ghost.Length; i++)
        {
            for (int k = 0; k < 5; k++)
            {
                long d = s.ZigZag("a ghost pose");
                step[k] = k < 3 ? step[k] + d : d;
                value[k] += step[k];
                // X and Y are held to the world's size in position steps, the angle and wheels to
                // 2^28, the same bound the writer clamps to.
                long limit = k < 2 ? (long)(ReplayFormat.MaxCoordinate / ReplayFormat.PositionStep) : 1 << 28;
                if (Math.Abs(value[k]) > limit) throw new ReplayFault($"ghost pose {i} lies outside the world");
            }
            r.Ghost[i] = new GhostPose(value[0] * ReplayFormat.PositionStep, value[1] * ReplayFormat.PositionStep,
                value[2] * ReplayFormat.AngleStep, value[3], value[4]);
        }
        if (!s.AtEnd) throw new ReplayFault($"the ghost holds {s.Left} bytes past its {r.Ghost.Length} poses");
    }
}
