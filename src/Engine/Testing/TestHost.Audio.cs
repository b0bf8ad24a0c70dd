using Scrapline.Engine.Audio;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Testing;

public sealed partial class TestHost
{
    /// <summary>The engine's sound system (mixer, listener, playing sources).</summary>
    public AudioSystem Audio => Runtime.Get<AudioSystem>();

    /// <summary>Keeps the mix of every following frame in memory.</summary>
    internal AudioCapture CaptureAudio()
    {
        var capture = new AudioCapture();
        Runtime.Services.Set<IAudioOutput>(capture);
        return capture;
    }

    /// <summary>Writes the mix of every following frame to a WAV file, as <c>--record-audio</c> does.</summary>
    public WavRecorder RecordAudio(string path)
    {
        var recorder = new WavRecorder(path, new NullAudioOutput());
        Runtime.Services.Set<IAudioOutput>(recorder);
        return recorder;
    }
}
