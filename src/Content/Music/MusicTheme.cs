namespace Scrapline.Content.Music;

/// <summary>
/// One looping piece of music, described the way a drum machine and a sequencer would hold it. A bar has
/// sixteen steps; a pattern is a string of sixteen characters, one per step:
/// drums: 'x' a hit, 'X' an accented hit, 'o' an open hat, '.' nothing;
/// bass and arpeggio: '0'..'4' the chord tone to play (root, third, fifth, seventh or octave, then the
/// third an octave up), '-' holds the note before, '.' rests.
/// The second half of the loop plays the arpeggio an octave up with busier hats, and the last bar of each
/// half ends on the snare fill.
/// </summary>
public sealed record MusicTheme
{
    public required string Name { get; init; }
    /// <summary>Beats (quarter notes) per minute.</summary>
    public required float Tempo { get; init; }
    /// <summary>MIDI note of the key's tonic in the bass octave (45 = A2).</summary>
    public required int Root { get; init; }
    /// <summary>Seven semitone offsets from the tonic.</summary>
    public required int[] Scale { get; init; }
    /// <summary>The scale degree (0..6) of each bar's chord; the loop is as many bars long.</summary>
    public required int[] Chords { get; init; }
    public required string Kick { get; init; }
    public required string Snare { get; init; }
    public required string Hat { get; init; }
    /// <summary>The snare of the last bar of each half.</summary>
    public required string Fill { get; init; }
    public required string Bass { get; init; }
    public required string Arp { get; init; }

    /// <summary>How late the off-beat sixteenths fall, as a share of a step (0 straight, 0.33 a shuffle).</summary>
    public float Swing { get; init; }
    /// <summary>Chords with their sevenths (jazzier) or plain triads.</summary>
    public bool Sevenths { get; init; }
    public float DrumLevel { get; init; } = 1f;
    public float BassLevel { get; init; } = 1f;
    public float PadLevel { get; init; } = 1f;
    public float ArpLevel { get; init; } = 1f;
    /// <summary>Cut-off of the pad's and arpeggio's filter, in hertz.</summary>
    public float Brightness { get; init; } = 1800f;
    /// <summary>0 a soft triangle arpeggio … 1 a hollow square.</summary>
    public float ArpSquare { get; init; }
    /// <summary>Grit on the bass: 1 clean, more for a driven bass.</summary>
    public float BassDrive { get; init; } = 1f;
    /// <summary>Share of the arpeggio repeated as a dotted-eighth echo.</summary>
    public float Echo { get; init; } = 0.3f;
    public ulong Seed { get; init; }

    public float StepSeconds => 60f / Tempo / 4f;
    public float BarSeconds => StepSeconds * 16f;
    public float LoopSeconds => BarSeconds * Chords.Length;
}
