using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Backend;

/// <summary>The sound output a host gives the runtime: the sound device (or a null one), recorded to a WAV file with --record-audio.</summary>
internal static class AudioOutputs
{
    /// <summary>
    /// Opens the output and sets it as the runtime's service; the caller disposes it when the run ends.
    /// Null (logged, and the device closed again) when the recording asked for cannot be created: the run is refused.
    /// </summary>
    public static IAudioOutput? Install(Runtime runtime, HostOptions options, bool headless)
    {
        IAudioOutput output = headless || options.NoSoundDevice ? new NullAudioOutput() : RaylibAudioOutput.Open();
        if (options.RecordAudioPath is { } path)
        {
            var recorder = new WavRecorder(path, output);
            if (!recorder.Recording)
            {
                recorder.Dispose();
                return null;
            }
            output = recorder;
            Log.Info($"recording the sound to {path}");
        }
        runtime.Services.Set(output);
        return output;
    }

    /// <summary>Whether the output was a recording that failed on the way.</summary>
    public static bool RecordingFailed(IAudioOutput? output) => output is WavRecorder { Failed: true };
}
