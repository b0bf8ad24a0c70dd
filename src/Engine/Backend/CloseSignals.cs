using System.Runtime.InteropServices;

namespace Scrapline.Engine.Backend;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP ask the host to close after the frame, as the window's close
/// button does, so the closing lines are logged and every output is finished. A second signal while
/// closing takes its default action and ends the process at once.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile string? received;

    public CloseSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>Whether a signal asked to close.</summary>
    public bool Requested => received != null;

    /// <summary>The signal that asked to close ("SIGTERM" …), or null.</summary>
    public string? Received => received;

    void OnSignal(PosixSignalContext context)
    {
        if (received != null) return;
        received = context.Signal.ToString();
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
