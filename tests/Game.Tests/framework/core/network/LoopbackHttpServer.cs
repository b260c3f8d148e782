/*
 * Runs a small HTTP server inside the test process. The constructor starts the listener and the
 * accept loop, and each accepted connection gets its own Serve task, which reads the request path,
 * marks it as requested, looks up its route, waits for the route's gate if it has one, writes a
 * header-only answer and closes. The test and the Serve tasks share the route and request tables,
 * so both are concurrent dictionaries. A route must be set before its path is requested, or the
 * answer is 404. Dispose cancels one token that ends the loop and the held connections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Framework.Core.Network;

/// <summary>
/// A tiny HTTP/1.1 server on the loopback interface for the probe's tests. Each route answers a status
/// (with a Location for redirects), or holds the connection until its gate opens, or never answers.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_stop = new();
    private readonly ConcurrentDictionary<string, Route> m_routes = new();
    /// <summary>
    /// Whichever comes first, the test's wait or the request itself, creates the entry, so neither
    /// order loses the signal. An entry stays completed after the first request for its path.
    /// </summary>
    private readonly ConcurrentDictionary<string, TaskCompletionSource> m_requested = new();

    public LoopbackHttpServer()
    {
        // Must come before the accept loop and before Url: port 0 asks the system for a free port,
        // and the real number is known only once the listener has started.
        m_listener.Start();
        _ = AcceptLoop();
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)m_listener.LocalEndpoint).Port}{path}";

    public void Answer(string path, int status, string? location = null) => m_routes[path] = new Route(status, location, null);

    /// <summary>Answers <paramref name="status"/> once <paramref name="gate"/> completes.</summary>
    public void AnswerAfter(string path, int status, Task gate) => m_routes[path] = new Route(status, null, gate);

    /// <summary>
    /// The status 0 is not sent: the delay can end only by cancellation, which makes Serve leave
    /// before it writes.
    /// </summary>
    public void NeverAnswer(string path) => m_routes[path] = new Route(0, null, Task.Delay(Timeout.Infinite, m_stop.Token));

    /// <summary>Completes once a request for <paramref name="path"/> has arrived.</summary>
    public Task Requested(string path) => m_requested.GetOrAdd(path, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).Task;

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!m_stop.IsCancellationRequested)
            {
                var client = await m_listener.AcceptTcpClientAsync(m_stop.Token);
                // Not awaited, so a connection held by its gate does not keep the next one from
                // being accepted.
                _ = Serve(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                // Signalled before the gate is awaited, so a test can learn that a held request
                // has arrived.
                m_requested.GetOrAdd(path, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).TrySetResult();
                var route = m_routes.TryGetValue(path, out var r) ? r : new Route(404, null, null);
                // The stop token lets Dispose release a connection whose gate never completes.
                if (route.Gate is not null) await route.Gate.WaitAsync(m_stop.Token);
                // The zero length tells the client that no body follows, and the close header that
                // it can't reuse a connection which ends after this answer.
                var head = new StringBuilder($"HTTP/1.1 {route.Status} Status\r\nContent-Length: 0\r\nConnection: close\r\n");
                if (route.Location is not null) head.Append($"Location: {route.Location}\r\n");
                head.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), m_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
            {
            }
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var received = new StringBuilder();
        var buffer = new byte[1024];
        // TCP may deliver the headers in pieces, so reading goes on until the blank line that ends
        // them, or until the client closes.
        while (!received.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0) break;
            received.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var requestLine = received.ToString().Split("\r\n")[0];
        // "GET /page HTTP/1.1" gives "/page"; a line with fewer than two parts, such as an empty
        // one, gives "/".
        return requestLine.Split(' ') is [_, var path, ..] ? path : "/";
    }

    private sealed record Route(int Status, string? Location, Task? Gate);
}
