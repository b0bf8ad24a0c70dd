using Scrapline.Content.Maps;

namespace Scrapline.Content.Level.Kinds;

/// <summary>Settings of the kind "crate": a stack of loose wooden crates, <see cref="Rows"/> high, standing on the ground.</summary>
public sealed class CrateSettings : IPlacementSettings
{
    /// <summary>Rows of the stack: the bottom row holds this many crates, each row above one fewer.</summary>
    public int Rows { get; init; } = 1;
    /// <summary>Edge of one crate, in units.</summary>
    public float Size { get; init; } = 0.8f;
    /// <summary>Mass of one crate, in kilograms.</summary>
    public float Mass { get; init; } = 2f;

    public void Validate(SettingsCheck check)
    {
        check.Range("rows", Rows, 1, 6);
        check.Range("size", Size, 0.3f, 3f);
        check.Range("mass", Mass, 0.1f, 100f);
    }
}
