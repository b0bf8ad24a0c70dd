using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using static Raylib_cs.Raylib;

namespace Scrapline.Engine.Backend;

/// <summary>
/// Plays the mix on the sound device through one Raylib audio stream (48 kHz float stereo). The main
/// thread queues the mix in a ring that the device callback drains on the audio thread, so the mixer's
/// pace, and every source's playing flag, is the same with and without a device.
/// Every Raylib audio call is guarded by IsAudioDeviceReady: some of them crash on invalid handles.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    const int DeviceBufferFrames = 1024;
    const int RingFrames = 16_384;     // ~340 ms
    const int PrebufferFrames = 2_048; // ~43 ms: covers a late frame without a gap

    /// <summary>The ring the device callback reads; the callback is static, so there is one stream at a time.</summary>
    static volatile AudioRing? current;

    static RaylibAudioOutput() => Statics.Register(ResetStatics);

    static void ResetStatics() { /* the device ring belongs to the open output, not to a run of the game */ }

    readonly AudioRing ring;
    AudioStream stream;
    readonly bool openedDevice;
    bool disposed;

    RaylibAudioOutput(AudioStream stream, AudioRing ring, bool openedDevice)
    {
        this.stream = stream;
        this.ring = ring;
        this.openedDevice = openedDevice;
    }

    public int SampleRate => AudioMixer.DefaultSampleRate;

    /// <summary>Frames dropped because the device fell behind, and frames of silence it played for want of data.</summary>
    public long DroppedFrames => ring.Dropped / 2;
    public long UnderrunFrames => ring.Underrun / 2;

    /// <summary>
    /// Opens the device (unless already open) and a stream on it; without a working device, logs one line
    /// and returns a <see cref="NullAudioOutput"/> that keeps the same pace.
    /// </summary>
    public static IAudioOutput Open()
    {
        bool opened = false;
        if (!IsAudioDeviceReady())
        {
            InitAudioDevice();
            opened = true;
        }
        if (!IsAudioDeviceReady())
        {
            Log.Info("audio: no sound device, the mix is discarded");
            return new NullAudioOutput();
        }
        SetAudioStreamBufferSizeDefault(DeviceBufferFrames);
        var s = LoadAudioStream((uint)AudioMixer.DefaultSampleRate, 32, 2);
        if (s.Buffer == IntPtr.Zero || !IsAudioStreamValid(s))
        {
            Log.Warn("audio: the sound device refused a stream, the mix is discarded");
            if (opened) CloseAudioDevice();
            return new NullAudioOutput();
        }
        var ring = new AudioRing(RingFrames * 2, PrebufferFrames * 2);
        current = ring;
        SetAudioStreamCallback(s, &Fill);
        PlayAudioStream(s);
        return new RaylibAudioOutput(s, ring, opened);
    }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (!disposed) ring.Write(interleavedStereo);
    }

    /// <summary>Runs on the audio thread: must not throw or allocate.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        try
        {
            var dst = new Span<float>(buffer, (int)frames * 2);
            var ring = current;
            if (ring == null) dst.Clear();
            else ring.Read(dst);
        }
        catch (Exception)
        {
            // nothing may escape into native code; a bad buffer is silence
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (IsAudioDeviceReady())
        {
            StopAudioStream(stream);
            UnloadAudioStream(stream);
            if (openedDevice) CloseAudioDevice();
        }
        if (current == ring) current = null;
        stream = default;
    }
}
