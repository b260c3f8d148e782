namespace Korva.Core.Utils;

/// <summary>
/// The reachability probe: one plain HTTP GET, answering true only when it ends in a 2xx or 3xx status
/// (redirects followed as the HTTP client does). Each call is its own request with its own answer, and
/// each has a time-out of its own, read on the clock it is given. It never fails: every other outcome
/// (no connection, an error status, a bad address, the time-out) answers false.
/// </summary>
public static class NetworkExtension
{
    /// <summary>A dependable public page served over plain HTTP.</summary>
    public const string DefaultUrl = "http://example.com/";

    /// <summary>How long a probe waits for its answer by default.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(8);

    // One client for the process, as the HTTP stack expects; the time-out is per request, below.
    private static readonly HttpClient s_client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Probes <paramref name="url"/>. The time-out (<see cref="DefaultTimeout"/> unless given) runs on
    /// <paramref name="time"/>: pass the host's timer provider, so it fires on the main loop like any other timer.
    /// </summary>
    public static async Task<bool> CheckInternetConnectionAsync(TimeProvider time, string url = DefaultUrl, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;

        using var expiry = new CancellationTokenSource(timeout ?? DefaultTimeout, time);
        try
        {
            using var response = await s_client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, expiry.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            return status is >= 200 and < 400;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or NotSupportedException)
        {
            return false;
        }
    }
}
