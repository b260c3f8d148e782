/*
 * Checks the yes-or-no answer of CheckInternetConnectionAsync for final statuses, redirects,
 * failed connections, its time-out and overlapping calls. Each test scripts the server's routes
 * first and then starts the probe on a URL of that server. xUnit creates a new instance for each
 * test case, so no case shares a port, a route or a clock with another, and Dispose stops the
 * server after each. Where timing matters, a test waits for the server to report the request
 * before it acts.
 */
using System.Net;
using System.Net.Sockets;
using Korva.Core.Utils;
using Microsoft.Extensions.Time.Testing;

namespace Game.Tests.Framework.Core.Network;

/// <summary>The probe against a loopback server: no internet is needed, and the time-out runs on a fake clock.</summary>
public sealed class NetworkExtensionTests : IDisposable
{
    private readonly LoopbackHttpServer m_server = new();
    /// <summary>
    /// Stands still unless a test advances it, so a slow machine can't set off the probe's
    /// time-out.
    /// </summary>
    private readonly FakeTimeProvider m_time = new();

    public void Dispose() => m_server.Dispose();

    /// <summary>
    /// 304 lies outside the 200 to 299 range that HttpClient calls a success, so its row shows that
    /// the probe accepts more than that.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(304, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public async Task Only_a_2xx_or_3xx_final_status_is_reachable(int status, bool reachable)
    {
        m_server.Answer("/page", status);

        Assert.Equal(reachable, await NetworkExtension.CheckInternetConnectionAsync(m_time, m_server.Url("/page")));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(404, false)]
    public async Task Redirects_are_followed_to_the_final_status(int final, bool reachable)
    {
        // The relative Location resolves against the server's own address. The 302 alone does not
        // decide the result: with a 404 at the target the probe answers false.
        m_server.Answer("/moved", 302, "/target");
        m_server.Answer("/target", final);

        Assert.Equal(reachable, await NetworkExtension.CheckInternetConnectionAsync(m_time, m_server.Url("/moved")));
    }

    [Fact]
    public async Task A_refused_connection_or_a_bad_address_is_unreachable()
    {
        // Opening and closing a listener yields a port number on which nothing listens any more,
        // so the connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        Assert.False(await NetworkExtension.CheckInternetConnectionAsync(m_time, $"http://127.0.0.1:{port}/"));
        // A text that is no URL and a scheme other than HTTP also give false, not an exception.
        Assert.False(await NetworkExtension.CheckInternetConnectionAsync(m_time, "not a url"));
        Assert.False(await NetworkExtension.CheckInternetConnectionAsync(m_time, "ftp://127.0.0.1/"));
    }

    [Fact]
    public async Task A_server_that_never_answers_is_unreachable_once_the_probes_own_time_out_passes()
    {
        m_server.NeverAnswer("/silent");

        var probe = NetworkExtension.CheckInternetConnectionAsync(m_time, m_server.Url("/silent"), TimeSpan.FromSeconds(5));
        // The clock may move only once the request is under way; then 4.9 seconds leave the probe
        // waiting, and the last 0.1 reaches the 5 seconds exactly.
        await m_server.Requested("/silent");
        m_time.Advance(TimeSpan.FromSeconds(4.9));
        Assert.False(probe.IsCompleted);
        m_time.Advance(TimeSpan.FromSeconds(0.1));

        Assert.False(await probe);
    }

    [Fact]
    public async Task Overlapping_probes_each_answer_for_their_own_request()
    {
        var gate = new TaskCompletionSource();
        m_server.AnswerAfter("/slow", 200, gate.Task);
        m_server.Answer("/missing", 404);

        var slow = NetworkExtension.CheckInternetConnectionAsync(m_time, m_server.Url("/slow"));
        await m_server.Requested("/slow");
        var missing = NetworkExtension.CheckInternetConnectionAsync(m_time, m_server.Url("/missing"));
        // The second probe ends with its 404 while the first is still held, and that result must
        // not complete or change the first, which later gets its own 200.
        Assert.False(await missing);
        Assert.False(slow.IsCompleted);
        gate.SetResult();

        Assert.True(await slow);
    }
}
