using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Scrapline.Engine.Tests.Net;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a port the system picks, for tests of web requests: each path answers
/// as it was told (a body, a status, a redirect, a body without a length, a body held back until the test lets
/// it go, or no answer at all until the server is disposed), one request per connection. It records the paths asked for, so a test can count fetches.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    sealed record Answer(int Status, byte[] Body, bool SendLength = true, string? Location = null, bool Hang = false, Task? Gate = null);

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentDictionary<string, Answer> answers = new();
    readonly ConcurrentQueue<string> requested = new();
    readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The address of a path on this server ("/promo.json").</summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>The paths asked for so far (without their query), oldest first.</summary>
    public IReadOnlyList<string> Requested => requested.ToArray();

    public void Serve(string path, byte[] body, bool sendLength = true) => answers[path] = new Answer(200, body, sendLength);
    public void Serve(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text));
    public void Status(string path, int status) => answers[path] = new Answer(status, Array.Empty<byte>());
    public void Redirect(string path, string location) => answers[path] = new Answer(302, Array.Empty<byte>(), Location: location);
    public void Hang(string path) => answers[path] = new Answer(200, Array.Empty<byte>(), Hang: true);

    /// <summary>Serves <paramref name="body"/> at <paramref name="path"/> only once the returned action is called.</summary>
    public Action Hold(string path, byte[] body)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        answers[path] = new Answer(200, body, Gate: gate.Task);
        return () => gate.TrySetResult();
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(client));
        }
    }

    async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string? path = await ReadRequestPath(stream);
                if (path is null) return;
                requested.Enqueue(path);
                var a = answers.GetValueOrDefault(path) ?? new Answer(404, Array.Empty<byte>());
                if (a.Gate != null) await a.Gate.WaitAsync(stop.Token);
                if (a.Hang)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                var head = new StringBuilder($"HTTP/1.1 {a.Status} {(HttpStatusCode)a.Status}\r\nConnection: close\r\n");
                if (a.SendLength) head.Append($"Content-Length: {a.Body.Length}\r\n");
                if (a.Location != null) head.Append($"Location: {a.Location}\r\n");
                head.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
                await stream.WriteAsync(a.Body, stop.Token);
            }
            catch (Exception)
            {
                // a client that went away (a refused download) ends its connection; the server goes on
            }
        }
    }

    /// <summary>The path of the request line, once the whole head (up to a blank line) has arrived.</summary>
    static async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var head = new List<byte>();
        var buffer = new byte[1024];
        while (head.Count < 16384)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) return null;
            head.AddRange(buffer.AsSpan(0, n).ToArray());
            string text = Encoding.ASCII.GetString(head.ToArray());
            if (!text.Contains("\r\n\r\n")) continue;
            string target = text.Split(' ')[1];
            int query = target.IndexOf('?');
            return query < 0 ? target : target[..query];
        }
        return null;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
