/*
 * Tests the mappings at two levels. Check judges a single line and returns null or the text of its
 * fault; Gather takes a settings folder and the variable's text, passed in as an argument, and
 * joins the good lines of both, each ended by a newline. What Gather reports lands in
 * Log.Captured, and the tests count those entries as well as read them. Tests that need something
 * at the file's path create the settings folder first, under the folder inherited from StoreTest.
 */
using System.Text;
using Scrapline.Engine.Backend;
using Scrapline.Engine.Core;
using Scrapline.Engine.Tests.Store;

namespace Scrapline.Engine.Tests.Inputs;

/// <summary>
/// The gamepad mappings handed to raylib, which takes them unchecked: which lines pass, and what the file
/// and the variable give when they are damaged, huge or no file at all.
/// </summary>
public sealed class GamepadMappingsTests : StoreTest
{
    /// <summary>
    /// 32 hex digits; the bad GUIDs in the table are one digit short, one character long, or hold a
    /// letter that is not hex.
    /// </summary>
    const string Guid = "03000000de280000ff11000001000000";
    /// <summary>
    /// ASCII only, so its length in characters is also its length in bytes; the sums that build
    /// oversized input rely on that.
    /// </summary>
    const string Good = Guid + ",Steam Virtual Gamepad,a:b0,b:b1,x:b2,y:b3,back:b6,start:b7,leftx:a0,lefty:a1,dpup:h0.1,righttrigger:a5,platform:Linux,";

    /// <summary>A line and the fragment of its fault, or null for a good line.</summary>
    public static TheoryData<string, string?> Lines() => new()
    {
        { Good, null },
        { Guid + ",8BitDo SN30 Pro,a:b1,b:b0", null },                                             // no closing comma
        { Guid + ",Pad,a:b0,lefttrigger:+a2,righttrigger:-a5~,leftx:a0~,dpleft:h0.8,", null },     // half axes, inverted
        { Guid + ",Pad,a:b0,-leftx:-a0,+leftx:+a0,", null },                                        // SDL's half-axis outputs
        { Guid + ",Pad,a:b0,crc:ea35,misc1:b15,hint:!SDL_X:=1,platform:Mac OS X,", null },          // fields GLFW skips
        { Guid + ",Пульт ДУ,a:b0,", null },                                                         // a name in Cyrillic
        { "xinput,XInput Controller,a:b0,", "the GUID" },
        { "03000000de280000ff1100000100000,Short,a:b0,", "the GUID" },                              // 31 digits
        { "03000000de280000ff11000001000000g,Long,a:b0,", "the GUID" },
        { "0300000Xde280000ff11000001000000,Not hex,a:b0,", "the GUID" },
        { Guid + ",,a:b0,", "no name" },
        { Guid + "," + new string('n', 128) + ",a:b0,", "longer than 127 bytes" },
        { Guid + "," + string.Concat(Enumerable.Repeat("ж", 64)) + ",a:b0,", "longer than 127 bytes" },   // 128 bytes in 64 letters
        { Guid + ",Pad,", "no GUID, name and mapping fields" },
        { Guid + ",Pad,platform:Linux,", "maps no button or axis" },
        { Guid + ",Pad,a:b0,,b:b1,", "is not name:value" },
        { Guid + ",Pad,a:,", "is not name:value" },
        { Guid + ",Pad,:b0,", "is not name:value" },
        { Guid + ",Pad,a b0,", "is not name:value" },
        { Guid + ",Pad,a:c0,", "the input \"c0\" of a" },
        { Guid + ",Pad,a:b,", "the input \"b\" of a" },
        { Guid + ",Pad,a:b1000,", "the input \"b1000\" of a" },
        { Guid + ",Pad,a:+b0,", "the input \"+b0\" of a" },
        { Guid + ",Pad,dpup:h0,", "the input \"h0\" of dpup" },
        { Guid + ",Pad,leftx:a0~~,", "the input \"a0~~\" of leftx" },
        { Guid + ",Pad\u0007,a:b0,", "a control character" },
        { Guid + ",Pad,a:b0,platform:Lin\u0000ux,", "a control character" },
        { Guid + ",Pad,a:b0," + new string('x', GamepadMappings.MaxLineLength), "longer than 1024 characters" },
    };

    /// <summary>
    /// Faults are matched by a fragment, so the wording round it may change without breaking a row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_handed_on_only_when_it_is_a_mapping(string line, string? fault)
    {
        string? why = GamepadMappings.Check(line);
        if (fault is null) Assert.Null(why);
        else Assert.Contains(fault, why);
    }

    string Settings => folder.File("config");

    /// <summary>
    /// Writes the mappings file from parts and returns its path: a string goes in as UTF-8,
    /// anything else as one raw byte, which allows bytes no string could produce. A number outside
    /// 0 to 255 throws in Convert.ToByte.
    /// </summary>
    string WriteDatabase(params object[] parts)
    {
        Directory.CreateDirectory(Settings);
        var bytes = new List<byte>();
        foreach (var p in parts)
        {
            // GetBytes adds no byte-order mark of its own; the file has one only where a part
            // spells it out.
            if (p is string s) bytes.AddRange(Encoding.UTF8.GetBytes(s));
            else bytes.Add(Convert.ToByte(p));
        }
        string path = Path.Combine(Settings, GamepadMappings.FileName);
        File.WriteAllBytes(path, bytes.ToArray());
        return path;
    }

    [Fact]
    public void The_file_comes_first_and_the_variable_after_it_with_one_line_counting_what_was_dropped()
    {
        // Differs from Good, so the result shows which source came first.
        const string other = "05000000c82d00000161000000010000,8BitDo SN30 Pro,a:b1,b:b0,platform:Linux,";
        // a byte-order mark, Windows line ends, a comment, a blank line, a line of broken UTF-8, a bad GUID
        string path = WriteDatabase("\uFEFF# community mappings\r\n", Good, "\r\n\r\n", Guid + ",Bad ", 0xC3, ",a:b0,\r\n", "xinput,XInput,a:b0,\n");
        string mappings = GamepadMappings.Gather(Settings, other + "\n\nnonsense\n");

        // Comments, blank lines and dropped lines leave no gap in the result.
        Assert.Equal(Good + "\n" + other + "\n", mappings);
        var lines = Log.Captured;
        // One entry for each source that lost lines, then one with the totals.
        Assert.Equal(3, lines.Count);
        Assert.Contains($"2 lines of {path} are no mapping and dropped (the first, line 4: it is not valid UTF-8)", lines[0]);
        Assert.Contains("1 line of SDL_GAMECONTROLLERCONFIG is no mapping and dropped (the first, line 3: it has no GUID", lines[1]);
        Assert.Contains($"gamepad mappings: 1 pad from {path}, 1 pad from SDL_GAMECONTROLLERCONFIG", lines[2]);
    }

    [Fact]
    public void Without_a_file_or_variable_there_is_nothing_to_hand_on_and_nothing_to_say()
    {
        // A variable that is not set (null) and one that is set but empty give the same result.
        Assert.Equal("", GamepadMappings.Gather(Settings, null));
        Assert.Equal("", GamepadMappings.Gather(Settings, ""));
        Assert.Empty(Log.Captured);
    }

    /// <summary>
    /// What stands at the mappings file's path in place of an ordinary file of fitting size.
    /// </summary>
    public enum Hostile { Folder, Fifo, LinkToZero, Huge }

    [Theory]
    [InlineData(Hostile.Folder, "is a folder")]
    [InlineData(Hostile.Fifo, "a FIFO")]
    [InlineData(Hostile.LinkToZero, "is a device")]
    [InlineData(Hostile.Huge, "over the 1048576 it may have")]
    public async Task A_file_that_cannot_be_read_as_one_is_one_log_line_and_the_variable_still_counts(Hostile kind, string says)
    {
        string path = Path.Combine(Settings, GamepadMappings.FileName);
        Directory.CreateDirectory(Settings);
        switch (kind)
        {
            case Hostile.Folder: Directory.CreateDirectory(path); break;
            case Hostile.Fifo: folder.Fifo("config", GamepadMappings.FileName); break;
            // /dev/zero never ends, so a read to the end through this link would not return.
            case Hostile.LinkToZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            // Each line is good by itself, so only the total size can rule the file out. Rounding
            // the division down and adding one gives enough copies to pass the cap even before the
            // newlines are counted.
            case Hostile.Huge: WriteDatabase(string.Concat(Enumerable.Repeat(Good + "\n", GamepadMappings.MaxBytes / Good.Length + 1))); break;
        }
        // a FIFO read without care would wait for a writer for ever
        string mappings = await Task.Run(() => GamepadMappings.Gather(Settings, Good)).WaitAsync(TimeSpan.FromSeconds(10));

        // Good comes from the variable alone here. WaitAsync turns a stuck read into a
        // TimeoutException after ten seconds, though the read itself would stay blocked on its
        // pool thread.
        Assert.Equal(Good + "\n", mappings);
        // Only entries naming the path are counted, so others about the variable do not disturb
        // the check.
        Assert.Contains(says, Assert.Single(Log.Captured, l => l.Contains(path)));
    }

    [Fact]
    public void A_variable_over_the_cap_is_not_read()
    {
        string huge = string.Concat(Enumerable.Repeat(Good + "\n", GamepadMappings.MaxBytes / Good.Length + 1));
        // Unlike the file, an oversized variable has nothing beside it here, so the result is
        // empty and the refusal is the only log entry.
        Assert.Equal("", GamepadMappings.Gather(Settings, huge));
        Assert.Contains("SDL_GAMECONTROLLERCONFIG is not read: it is over the 1048576 bytes", Assert.Single(Log.Captured));
    }
}
