/*
 * Builds one valid replay in memory, writes it to bytes, and checks how ReplayReader treats those
 * bytes whole, cut, altered or forged. Sample supplies the run, Forged makes the checksum right
 * again after a change so that the reader gets past it to the field in question, and Refused holds
 * what each refusal from Parse must satisfy. The byte offsets used here follow the file's layout:
 * magic, version at 8, header length at 10, header from 14, then the body's length, the body and
 * an eight-byte checksum. A change to that layout means changing these offsets too. The last tests
 * go through files on disk and through ReplayPlayer's check of build and map.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using Scrapline.Game.Replays;

namespace Scrapline.Game.Tests.Replays;

/// <summary>
/// The replay file read as hostile input: what is written reads back whole, and a file cut short, damaged,
/// of another version, with counts or values past their limits, or not a file at all is refused with one
/// line naming what is wrong, never an exception and never a hang.
/// </summary>
public partial class ReplayFileTests
{
    /// <summary>A small run: 400 frames of uneven length, a few keys and presses, checkpoints and ghost poses.</summary>
    internal static Replay Sample()
    {
        // Every value lies within the reader's limits, so a test that spoils one field knows that
        // field is the cause of the refusal.
        var r = new Replay
        {
            Build = GameBuild.Id, MapNumber = 3, MapFile = "Map_3.json", MapHash = 0x1234_5678_9ABC_DEF0, RngState = 0xDEAD_BEEF_0000_0001,
            ClockSinceStart = 12.345678901, ClockFrames = 777, TimeScale = 1f, FixedStep = 0.02f, SlowNormalTime = 1f, SlowNormalStep = 0.02f,
            Car = 2, CarName = "Car_3", Stages = [1, 2, 3, 0, 1, 0, 2], Sound = true, Intro = false, Russian = true, Autopilot = true,
            BloodColor = 1, RecordedAt = 1_700_000_000_000, Ending = RunEnding.Finish, FinishMs = 6543, Coins = 93, Downed = 7, Hits = 37,
        };
        // The fixed seed gives the same run on each call. The frames draw from it before the
        // checkpoints do, so adding a draw changes everything after it.
        var rng = new Random(7);
        var ops = new List<RunOp>();
        var frames = new RunFrame[400];
        var keys = RunKeys.None;
        for (int i = 0; i < frames.Length; i++)
        {
            // Keys are toggled and then held: gas goes down at frame 0, up at 50, down again at
            // 100.
            if (i % 50 == 0) keys ^= RunKeys.GasKeys;
            if (i % 97 == 0) keys ^= RunKeys.TiltBack | RunKeys.APressed;
            // Presses of all frames share one list, and a frame holds its start and count there.
            // Frame 0 adds two, giving start 0 and count 2; frames 1 to 12 add none and have start
            // 2 and count 0; frame 13 has start 2 and count 1.
            int start = ops.Count;
            if (i % 61 == 0) ops.Add(RunOp.Pause);
            if (i % 13 == 0) ops.Add(RunOp.AutoTiltForward);
            // Lengths are 14 to 20 ms plus less than a hundredth of a millisecond, so they are not
            // round numbers and a writer that rounded them would be caught.
            frames[i] = new RunFrame(BitConverter.SingleToUInt32Bits((14 + rng.Next(7)) / 1000f + rng.Next(100) * 1e-7f), keys, start, ops.Count - start);
        }
        r.Frames = frames;
        r.Ops = ops.ToArray();
        r.Checkpoints = Enumerable.Range(0, 6).Select(i => (ulong)rng.NextInt64()).ToArray();
        r.Ghost = Enumerable.Range(0, 130).Select(i => new GhostPose(i * 0.71f + 3, MathF.Sin(i * 0.1f) * 4, i * 0.5f - 20, -i * 47f, -i * 46f)).ToArray();
        return r;
    }

    static byte[] Bytes(Replay r) => ReplayWriter.Write(r);

    /// <summary>The bytes after a change, with the checksum made right again: what a careful forger sends.</summary>
    static byte[] Forged(byte[] file, Action<byte[]> change)
    {
        // Works on a copy, so a caller can forge the same file many times.
        var b = (byte[])file.Clone();
        change(b);
        // The last eight bytes are the XXH3 hash of everything before them, little-endian. This
        // must follow the change, and it overwrites whatever the change did to those eight bytes.
        // The input needs at least eight bytes, or the slices throw.
        BinaryPrimitives.WriteUInt64LittleEndian(b.AsSpan(b.Length - 8), XxHash3.HashToUInt64(b.AsSpan(0, b.Length - 8)));
        return b;
    }

    /// <summary>Where the header's last field (the ghost's rate) sits; the three counts are the twelve bytes before it.</summary>
    static int HeaderEnd(byte[] file) => 14 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(10)) - 1;

    /// <summary>
    /// The shared rule for a refusal: no replay, and a fault that is neither blank nor more than
    /// one line. Returns the fault so the caller can check that it names the right thing.
    /// </summary>
    static string Refused(ReadOnlySpan<byte> bytes)
    {
        var r = ReplayReader.Parse(bytes, out string? fault);
        Assert.Null(r);
        Assert.False(string.IsNullOrWhiteSpace(fault));
        Assert.DoesNotContain('\n', fault!);
        return fault!;
    }

    [Fact]
    public void What_is_written_reads_back_whole()
    {
        var r = Sample();
        var back = ReplayReader.Parse(Bytes(r), out string? fault);
        Assert.True(back != null, fault);
        Assert.Equal((r.Build, r.MapNumber, r.MapFile, r.MapHash, r.RngState, r.ClockSinceStart, r.ClockFrames), (back!.Build, back.MapNumber, back.MapFile, back.MapHash, back.RngState, back.ClockSinceStart, back.ClockFrames));
        Assert.Equal((r.Car, r.CarName, r.Sound, r.Intro, r.Russian, r.Autopilot, r.BloodColor), (back.Car, back.CarName, back.Sound, back.Intro, back.Russian, back.Autopilot, back.BloodColor));
        Assert.Equal(r.Stages, back.Stages);
        Assert.Equal((r.Ending, r.FinishMs, r.Coins, r.Downed, r.Hits, r.RecordedAt), (back.Ending, back.FinishMs, back.Coins, back.Downed, back.Hits, back.RecordedAt));
        Assert.Equal(r.Frames.Length, back.Frames.Length);
        for (int i = 0; i < r.Frames.Length; i++)
        {
            // Lengths are compared as bits, not as floats within a tolerance, because a replay
            // must step through exactly the recorded times. Presses are compared by each frame's
            // slice, so the start offsets themselves need not match.
            Assert.Equal((r.Frames[i].LengthBits, r.Frames[i].Keys, r.Frames[i].OpCount), (back.Frames[i].LengthBits, back.Frames[i].Keys, back.Frames[i].OpCount));
            Assert.Equal(r.Ops.AsSpan(r.Frames[i].OpStart, r.Frames[i].OpCount).ToArray(), back.Ops.AsSpan(back.Frames[i].OpStart, back.Frames[i].OpCount).ToArray());
        }
        Assert.Equal(r.Checkpoints, back.Checkpoints);
        Assert.Equal(r.Ghost.Length, back.Ghost.Length);
        for (int i = 0; i < r.Ghost.Length; i++)
        {
            // Ghost poses are stored in steps and lose some precision, so position and angle may
            // be off by up to one step and the wheel by up to 1.
            Assert.InRange(back.Ghost[i].X - r.Ghost[i].X, -ReplayFormat.PositionStep, ReplayFormat.PositionStep);
            Assert.InRange(back.Ghost[i].Angle - r.Ghost[i].Angle, -ReplayFormat.AngleStep, ReplayFormat.AngleStep);
            Assert.InRange(back.Ghost[i].Wheel1 - r.Ghost[i].Wheel1, -1f, 1f);
        }
    }

    /// <summary>The file as version 1 wrote it: the same but for the map's kind, which version 1 did not have (its maps were all the game's).</summary>
    static byte[] Version1(byte[] file)
    {
        int header = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(10));
        // The header begins with a string whose length is the one byte at 14, and the map's kind
        // follows it. A 16-byte build id puts the kind at 14 + 1 + 16 = 31.
        int kind = 14 + 1 + file[14];
        // Guards the offset: if the header's layout shifts, this fails here instead of a wrong
        // byte being cut out below.
        Assert.Equal(ReplayFormat.GameMap, file[kind]);
        var old = file.Take(kind).Concat(file.Skip(kind + 1)).ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(old.AsSpan(8), 1);
        // The header is one byte shorter without the kind, and its length must say so or the
        // reader would take the body's first byte for the header's. The version and length fields
        // lie before the removed byte, so their offsets still hold.
        BinaryPrimitives.WriteInt32LittleEndian(old.AsSpan(10), header - 1);
        return Forged(old, _ => { });
    }

    [Fact]
    public void A_version_1_file_of_a_map_of_the_games_still_reads_whole()
    {
        var r = Sample();
        var back = ReplayReader.Parse(Version1(Bytes(r)), out string? fault);
        Assert.True(back != null, fault);
        // The old file says nothing of the map's kind, so the reader has to supply "not a player's
        // map" itself, and the scene name follows from that.
        Assert.Equal((false, r.MapNumber, r.MapFile, r.MapHash, "Map_3"), (back!.PlayerMap, back.MapNumber, back.MapFile, back.MapHash, back.SceneName));
        Assert.Equal((r.FinishMs, r.Frames.Length, r.Ghost.Length), (back.FinishMs, back.Frames.Length, back.Ghost.Length));
        Assert.Equal(r.Checkpoints, back.Checkpoints);
        Assert.Equal(r.Closing, back.Closing);
    }

    [Fact]
    public void A_file_cut_short_anywhere_is_refused()
    {
        var file = Bytes(Sample());
        // Begins with zero bytes and stops short of the full length, so the whole file is never
        // among the cases.
        for (int n = 0; n < file.Length; n += 3) Refused(file.AsSpan(0, n));
    }

    [Fact]
    public void A_damaged_byte_anywhere_is_refused_as_damaged()
    {
        var file = Bytes(Sample());
        // Starts past the magic and the version, which have refusals of their own instead of
        // "damaged". The steps of five still land at least once in the closing eight bytes, so a
        // spoilt checksum is covered too.
        for (int i = ReplayFormat.Magic.Length + 2; i < file.Length; i += 5)
        {
            var b = (byte[])file.Clone();
            // XOR with a value other than zero changes the byte whatever it was, so no case leaves
            // the file intact.
            b[i] ^= 0x5A;
            Assert.Contains("damaged", Refused(b));
        }
    }

    /// <summary>
    /// Pairs a forgery's name, which picks the change in the test below, with words the fault must
    /// contain. A new row needs a matching arm there, or the test throws.
    /// </summary>
    public static TheoryData<string, string> Forgeries() => new()
    {
        { "magic", "not a Scrapline replay" },
        { "version", "version 7" },
        { "map kind", "the map's kind 5 is unknown" },
        { "huge frame count", "frame count" },
        { "huge checkpoint count", "checkpoint count" },
        { "huge ghost count", "ghost's pose count" },
        { "ghost rate", "rate" },
        { "header length", "header's length" },
        { "body length", "body's length" },
        { "body", "decompress" },
        { "trailing bytes", "after the body" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_file_is_refused_with_what_is_wrong(string forgery, string fragment)
    {
        var file = Bytes(Sample());
        // The offset of the ghost's rate, from which the rest is counted: frame count at end - 12,
        // checkpoint count at end - 8, ghost count at end - 4, body length at end + 1 and body
        // bytes after that. The trailing bytes go in just before the checksum, which is then made
        // anew.
        int end = HeaderEnd(file);
        byte[] forged = forgery switch
        {
            "magic" => Forged(file, b => b[0] = (byte)'X'),
            "version" => Forged(file, b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(8), 7)),
            "map kind" => Forged(file, b => b[14 + 1 + b[14]] = 5),
            "huge frame count" => Forged(file, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(end - 12), int.MaxValue)),
            "huge checkpoint count" => Forged(file, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(end - 8), ReplayFormat.MaxCheckpoints + 1)),
            "huge ghost count" => Forged(file, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(end - 4), -1)),
            "ghost rate" => Forged(file, b => b[end] = 200),
            "header length" => Forged(file, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(10), 1 << 30)),
            "body length" => Forged(file, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(end + 1), int.MaxValue)),
            "body" => Forged(file, b => b[end + 12] ^= 0xFF),
            "trailing bytes" => Forged([.. file[..^8], 1, 2, 3, .. file[^8..]], _ => { }),
            _ => throw new ArgumentException(forgery),
        };
        Assert.Contains(fragment, Refused(forged));
    }

    public static TheoryData<string, string> BadValues() => new()
    {
        { "map", "the map" },
        { "time scale", "the time scale" },
        { "clock", "the clock" },
        { "stage", "a stage" },
        { "car", "the car" },
        { "finish", "the finish time" },
        { "frame length", "lasts" },
        { "keys", "unknown keys" },
        { "press", "unknown press" },
        { "ghost", "outside the world" },
        { "blood", "blood colour" },
    };

    /// <summary>Values no recording makes, written by the game's own writer: each refused by name.</summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_out_of_its_range_is_refused_by_name(string value, string fragment)
    {
        // The value is spoilt before writing, so the checksum covers it and only the reader's
        // range check can refuse it.
        var r = Sample();
        // There is no default case: a row without a case here would write the sample unchanged,
        // and Refused would fail because it reads back.
        switch (value)
        {
            case "map": r.MapNumber = 500; break;
            case "time scale": r.TimeScale = float.NaN; break;
            case "clock": r.ClockSinceStart = -5; break;
            case "stage": r.Stages[3] = -1; break;
            case "car": r.Car = 1000; break;
            case "finish": r.FinishMs = -7; break;
            case "frame length": r.Frames[10] = r.Frames[10] with { LengthBits = BitConverter.SingleToUInt32Bits(5f) }; break;
            case "keys": r.Frames[20] = r.Frames[20] with { Keys = (RunKeys)(1u << 30) }; break;
            // The first press belongs to frame 0, so the reader does come across it.
            case "press": r.Ops[0] = (RunOp)200; break;
            case "ghost": r.Ghost[5] = r.Ghost[5] with { X = 3e7f }; break;
            case "blood": r.BloodColor = 9; break;
        }
        Assert.Contains(fragment, Refused(Bytes(r)));
    }

    [Fact]
    public void Random_damage_never_throws_or_hangs()
    {
        var file = Bytes(Sample());
        var rng = new Random(2024);
        int read = 0;
        for (int i = 0; i < 3000; i++)
        {
            var b = (byte[])file.Clone();
            // One to eight bytes are overwritten, and about a third of the copies are then cut at
            // a random length, which may be zero.
            int changes = 1 + rng.Next(8);
            for (int k = 0; k < changes; k++) b[rng.Next(b.Length)] = (byte)rng.Next(256);
            if (rng.Next(3) == 0) b = b[..rng.Next(b.Length)];
            // a third with the checksum made right, so that the damage reaches the fields
            if (rng.Next(3) > 0 && b.Length >= 8) b = Forged(b, _ => { });
            // Some copies may still read, for instance when a byte changes to another allowed
            // value under a right checksum, so success is counted and not treated as a failure. A
            // thrown exception fails the test by itself.
            if (ReplayReader.Parse(b, out string? fault) is null) Assert.False(string.IsNullOrWhiteSpace(fault));
            else read++;
        }
        Assert.True(read < 3000);
    }

    [Fact]
    public void What_is_not_a_replay_file_is_refused_with_one_line_naming_the_file()
    {
        string dir = Directory.CreateTempSubdirectory("scrapline-replay-file-").FullName;
        try
        {
            string huge = Path.Combine(dir, "huge.replay");
            // Setting the length makes the file one byte over the limit without writing its
            // content.
            using (var f = File.Create(huge)) f.SetLength(ReplayFormat.MaxFileBytes + 1L);
            string fifo = Path.Combine(dir, "pipe.replay");
            // Opening a FIFO for reading normally blocks until a writer appears, and none ever
            // does here, so a reader that opened it blindly would hang the test. The mode is octal
            // 600, read and write for the owner; 0 means the pipe was made.
            Assert.Equal(0, mkfifo(fifo, 0x180));
            var cases = new (string Path, string Fragment)[]
            {
                (Path.Combine(dir, "missing.replay"), "no such file"),
                (dir, "folder"),
                (huge, "over the"),
                (fifo, "FIFO"),
            };
            foreach (var (path, fragment) in cases)
            {
                Assert.Null(ReplayReader.Load(path, out string? error));
                Assert.StartsWith($"replay {path}: ", error);
                Assert.Contains(fragment, error);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_replay_of_another_build_or_a_changed_map_file_is_refused_saying_which()
    {
        var r = Sample();
        (string, ulong)? Same(Replay of) => of.MapNumber == r.MapNumber ? ("Map_3.json", r.MapHash) : null;
        // The unchanged sample is accepted first, so each refusal after it comes from the one
        // thing altered.
        Assert.Null(ReplayPlayer.Refusal(r, Same));

        r.Build = "0123456789abcdef";
        Assert.Equal($"it was recorded by another build of the game (0123456789abcdef; this is {GameBuild.Id})", ReplayPlayer.Refusal(r, Same));

        // The build is put back so that only the map differs. The lookup then returns another hash
        // for "changed" and null for a map the game does not have.
        r.Build = GameBuild.Id;
        Assert.Equal("the map file Map_3.json has changed since the replay was recorded", ReplayPlayer.Refusal(r, m => ("Map_3.json", 99UL)));
        Assert.Equal("map 3 is not in this game", ReplayPlayer.Refusal(r, _ => null));
    }

    /// <summary>
    /// Calls the C library directly, so the test that uses it needs a Unix-like system.
    /// </summary>
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, int mode);
}
