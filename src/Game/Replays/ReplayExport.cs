using System.Globalization;
using System.Text;
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;

namespace Scrapline.Game.Replays;

/// <summary>
/// An export's pictures, one a frame ("frame_00001.png" …, written by the host after the frame is drawn),
/// and their list for ffmpeg's concat reader with each frame's length, so that a video keeps the run's own
/// timing beside the sound (which the host records to "sound.wav").
/// </summary>
public sealed class ReplayExport(string folder)
{
    readonly StringBuilder list = new("ffconcat version 1.0\n");
    int count;

    public string Folder => folder;

    /// <summary>The picture of the next frame, which lasted <paramref name="seconds"/>.</summary>
    public string Frame(float seconds)
    {
        count++;
        string name = string.Create(CultureInfo.InvariantCulture, $"frame_{count:00000}.png");
        list.Append(CultureInfo.InvariantCulture, $"file '{name}'\nduration {seconds:R}\n");
        return Path.Combine(folder, name);
    }

    /// <summary>Writes the list; false (logged) when it could not be.</summary>
    public bool Finish(string source)
    {
        string path = Path.Combine(folder, "frames.ffconcat");
        if (!AtomicFile.Write(path, Encoding.UTF8.GetBytes(list.ToString()), out string? fault))
        {
            Log.Error($"replay export: could not write {path}: {fault}");
            return false;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"replay {source}: {count} frames written to {folder}"));
        return true;
    }
}
