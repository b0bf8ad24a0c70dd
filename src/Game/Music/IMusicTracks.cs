using Scrapline.Engine.Audio;

namespace Scrapline.Game.Music;

/// <summary>Where the music player gets its loops: the content's music library.</summary>
public interface IMusicTracks
{
    /// <summary>The loop of a theme once it is ready, else null (and its making has started).</summary>
    AudioClip? Track(string theme);
}
