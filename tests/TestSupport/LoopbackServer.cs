/*
 * Accepts connections on a background loop and serves each in its own task, so a slow answer
 * doesn't hold up the others. A request's path picks the handler, which writes the whole response,
 * head included, to the stream; an unknown path gets a 404. Register a route before requesting it.
 * Disposing cancels the token that the loop and the handlers share.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for download tests: each path answers with raw bytes written by a
/// handler, so tests can send what real servers get wrong (a body cut short, a huge body, a slow answer).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; Url reads the real one once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Func<Stream, CancellationToken, Task>> routes = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>
    /// Requests whose headers have been read, including those answered with 404.
    /// </summary>
    public int Hits;

    public LoopbackServer Raw(string path, Func<Stream, CancellationToken, Task> handler)
    {
        routes[path] = handler;
        return this;
    }

    /// <summary>
    /// Each extra header must end with its own CRLF, as in "ETag: a\r\n", because the blank line
    /// that closes the head follows directly.
    /// </summary>
    public LoopbackServer Answer(string path, int status, byte[] body, string extraHeaders = "") =>
        Raw(path, (s, t) => Write(s, $"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n{extraHeaders}\r\n", body, t));

    public LoopbackServer Text(string path, string body, int status = 200) => Answer(path, status, Encoding.UTF8.GetBytes(body));

    public static async Task Write(Stream s, string head, byte[] body, CancellationToken token)
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await s.WriteAsync(body, token);
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which ends the
            // loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
                string? requestLine = await reader.ReadLineAsync();
                // Skips the headers up to the blank line, or to the end of the stream if the
                // client hangs up.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
                Interlocked.Increment(ref Hits);
                // "GET /a?b=1 HTTP/1.1" gives "/a?b=1", so a route must include any query string.
                string path = requestLine?.Split(' ')[1] ?? "/";
                if (routes.TryGetValue(path, out var handler)) await handler(stream, stop.Token);
                else await Write(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", [], stop.Token);
                await stream.FlushAsync();
            }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
