/*
 * Maps each material to a function that picks its clips from a sound library handed in at call
 * time, so these static fields need no library when they are set.
 */
using Scrapline.Content.Sound;
using Scrapline.Engine.Audio;

namespace Scrapline.Content.Obstacles;

/// <summary>Which of the sound library's breaking sounds a structure of each material makes.</summary>
public static class BreakSounds
{
    public static readonly Func<SoundLibrary, IReadOnlyList<AudioClip>> Wood = l => Named(l, "break_wood", "break_crates");
    public static readonly Func<SoundLibrary, IReadOnlyList<AudioClip>> Crates = l => Named(l, "break_crates");
    public static readonly Func<SoundLibrary, IReadOnlyList<AudioClip>> Stone = l => Named(l, "break_stone");
    public static readonly Func<SoundLibrary, IReadOnlyList<AudioClip>> Metal = l => l.Crashes;
    public static readonly Func<SoundLibrary, IReadOnlyList<AudioClip>> Tower = l => l.TowerBreaks;

    /// <summary>
    /// A name whose lookup gives null drops out, so the list can be shorter than the names, or
    /// empty.
    /// </summary>
    static IReadOnlyList<AudioClip> Named(SoundLibrary l, params string[] names) => names.Select(l.Find).OfType<AudioClip>().ToArray();
}
