namespace Scrapline.Core;

/// <summary>The sound output a host gives the runtime: the sound device (or a null one), recorded to a WAV file with --record-audio.</summary>
public static class AudioOutputs
{
    /// <summary>Opens the output and sets it as the runtime's service; the caller disposes it when the run ends.</summary>
    public static IAudioOutput Install(Runtime runtime, HostOptions options, bool headless)
    {
        IAudioOutput output = headless ? new NullAudioOutput() : RaylibAudioOutput.Open();
        if (options.RecordAudioPath is { } path)
        {
            output = new WavRecorder(path, output);
            Log.Info($"recording the sound to {path}");
        }
        runtime.Services.Set(output);
        return output;
    }
}
