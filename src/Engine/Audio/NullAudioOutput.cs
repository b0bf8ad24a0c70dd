namespace Scrapline.Engine.Audio;

/// <summary>Discards the mix. The mixer still runs at the frame's pace, so sources end exactly as with a device.</summary>
internal sealed class NullAudioOutput : IAudioOutput
{
    public NullAudioOutput(int sampleRate = AudioMixer.DefaultSampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    /// <summary>Frames written so far.</summary>
    public long FramesWritten { get; private set; }

    public void Write(ReadOnlySpan<float> interleavedStereo) => FramesWritten += interleavedStereo.Length / 2;

    public void Dispose() { }
}
