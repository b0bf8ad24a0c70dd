namespace Scrapline.Engine.Audio;

/// <summary>
/// Where the mix goes: the sound device, nothing, or a recorder. Written from the main thread only,
/// with interleaved stereo float frames at <see cref="SampleRate"/>. Set by the host as a service
/// (<c>Runtime.Current.Services.Set&lt;IAudioOutput&gt;</c>); without one the mix is discarded.
/// </summary>
public interface IAudioOutput : IDisposable
{
    int SampleRate { get; }

    void Write(ReadOnlySpan<float> interleavedStereo);
}
