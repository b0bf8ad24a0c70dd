using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Net;

/// <summary>
/// Work done off the main thread: a download, an archive unpacked, a picture decoded. A timed sequence waits
/// for it with <c>Wait.For(job)</c>; once <see cref="IsDone"/> the main thread reads <see cref="Result"/>, or
/// <see cref="Error"/>, a one-line reason that names what failed. The worker never touches the scene, the
/// log or any static: it only fills this object, and publishes it by setting the done flag last.
/// </summary>
public sealed class BackgroundJob<T> : IAsyncOperation where T : class
{
    volatile bool done;
    T? result;
    string? error;

    BackgroundJob() { }

    public bool IsDone => done;

    /// <summary>What the work produced; null until done, and null when it failed.</summary>
    public T? Result => done ? result : null;

    /// <summary>Why the work failed; null until done, and null when it succeeded.</summary>
    public string? Error => done ? error : null;

    /// <summary>
    /// Starts <paramref name="work"/> on the thread pool. A <see cref="WebFault"/> becomes its message; running
    /// out of <paramref name="timeout"/> becomes "no answer within …"; any other exception its type and message.
    /// </summary>
    internal static BackgroundJob<T> Run(string what, TimeSpan timeout, Func<CancellationToken, Task<T>> work)
    {
        var job = new BackgroundJob<T>();
        _ = Task.Run(async () =>
        {
            using var cts = new CancellationTokenSource(timeout);
            try
            {
                job.result = await work(cts.Token).ConfigureAwait(false);
            }
            catch (WebFault f)
            {
                job.error = $"{what}: {f.Message}";
            }
            catch (OperationCanceledException) when (cts.IsCancellationRequested)
            {
                job.error = $"{what}: no answer within {timeout.TotalSeconds:0.###} s";
            }
            catch (Exception e)
            {
                job.error = $"{what}: {Describe(e)}";
            }
            job.done = true;
        });
        return job;
    }

    /// <summary>A job that failed before it started (a refused address, an unknown name).</summary>
    internal static BackgroundJob<T> Failed(string error) => new() { error = error, done = true };

    static string Describe(Exception e)
    {
        // the innermost message says what happened ("Connection refused"); the outer ones only wrap it
        var inner = e;
        while (inner.InnerException != null) inner = inner.InnerException;
        string message = Printable.Of(inner.Message, 160);
        return e is HttpRequestException ? $"cannot fetch ({message})" : $"{inner.GetType().Name} ({message})";
    }
}
