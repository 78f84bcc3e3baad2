using System.Net.Http.Headers;

namespace StyleDuel.Game.Ads;

/// <summary>
/// Talks to the ad configuration server. Both calls run off the game loop and never throw: the
/// fetch hands back a result for <see cref="AdFacadeCore.Apply"/>, the push its answer. Redirects
/// are followed only within the server's own scheme, host and port, and only a few hops deep.
/// </summary>
public sealed class AdConfigClient
{
    public const string FetchPath = "/api/fetch-app-data.php";
    public const string PushPath = "/api/push-app-data.php";
    public const string TokenVariable = "STYLEDUEL_ADSERVER_TOKEN";

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(4);

    /// <summary>Answers longer than this are refused unread.</summary>
    public const int MaxAnswerBytes = 256 * 1024;

    /// <summary>Redirects followed in one call, all within the server's own scheme, host and port.</summary>
    public const int MaxRedirects = 3;

    /// <summary>
    /// A client for these calls: it never follows a redirect by itself, so the address check below
    /// sees every hop before anything is sent there.
    /// </summary>
    public static HttpClient CreateHttpClient() =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly HttpClient http;
    private readonly string serverUrl;

    /// <param name="http">shared client; its own time-out is left alone, <see cref="Timeout"/> limits each call</param>
    /// <param name="serverUrl">the server's address (http or https), for example "http://127.0.0.1:5080"</param>
    public AdConfigClient(HttpClient http, string serverUrl)
    {
        this.http = http;
        this.serverUrl = serverUrl ?? "";
    }

    /// <summary>Limit for a whole call, from sending to the last byte of the answer.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>The operator's write token, from the environment only; null when unset.</summary>
    public static string? TokenFromEnvironment()
    {
        var token = Environment.GetEnvironmentVariable(TokenVariable);
        return string.IsNullOrWhiteSpace(token) ? null : token.Trim();
    }

    public async Task<AdConfigResult> FetchAsync(string bundleId, string platform, CancellationToken cancellation = default)
    {
        if (!TryAddress(FetchPath, bundleId, platform, out var address, out var error))
            return AdConfigResult.Failed(error);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(Timeout);
        try
        {
            var (response, refused) = await SendFollowingAsync(address, () => new HttpRequestMessage(HttpMethod.Get, address), limit.Token).ConfigureAwait(false);
            using var _ = response;
            if (refused != null)
                return AdConfigResult.Failed(refused);
            if (!response.IsSuccessStatusCode)
                return AdConfigResult.Failed($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            var body = await ReadCappedAsync(response, limit.Token).ConfigureAwait(false);
            if (body == null)
                return AdConfigResult.Failed($"the answer is larger than {MaxAnswerBytes} bytes");
            return AdConfigParser.Parse(body);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return AdConfigResult.TimedOut();
        }
        catch (OperationCanceledException)
        {
            return AdConfigResult.Failed("cancelled");
        }
        catch (Exception e)
        {
            return AdConfigResult.Failed(e.Message);
        }
    }

    /// <summary>Posts a configuration document as the form field "data" with the operator's token.</summary>
    public async Task<AdPushResult> PushAsync(string bundleId, string platform, string json, string token, CancellationToken cancellation = default)
    {
        if (!TryAddress(PushPath, bundleId, platform, out var address, out var error))
            return new AdPushResult(false, 0, error);
        // Checked here so that a header error can never put the token into a log line.
        if (string.IsNullOrEmpty(token) || !token.All(c => c > ' ' && c < (char)0x7F))
            return new AdPushResult(false, 0, "the token is empty or has characters a header cannot carry");
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(Timeout);
        try
        {
            HttpRequestMessage Request()
            {
                var request = new HttpRequestMessage(HttpMethod.Post, address)
                {
                    Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("data", json)]),
                };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                return request;
            }
            var (response, refused) = await SendFollowingAsync(address, Request, limit.Token).ConfigureAwait(false);
            using var _ = response;
            if (refused != null)
                return new AdPushResult(false, (int)response.StatusCode, refused);
            var body = await ReadCappedAsync(response, limit.Token).ConfigureAwait(false);
            var text = body == null ? "(answer too large)" : System.Text.Encoding.UTF8.GetString(body);
            return new AdPushResult(response.IsSuccessStatusCode, (int)response.StatusCode, text);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return new AdPushResult(false, 0, "timed out");
        }
        catch (Exception e)
        {
            return new AdPushResult(false, 0, e.Message);
        }
    }

    /// <summary>
    /// Sends the request, following redirects that stay on the server's scheme, host and port (a
    /// POST only where it stays a POST: 307 and 308). Gives the last answer and, when a redirect was
    /// refused, why; the caller disposes the answer.
    /// </summary>
    private async Task<(HttpResponseMessage Response, string? Refused)> SendFollowingAsync(
        Uri address, Func<HttpRequestMessage> newRequest, CancellationToken cancellation)
    {
        var current = address;
        for (int hop = 0; ; hop++)
        {
            using var request = newRequest();
            request.RequestUri = current;
            var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            // A handler that follows redirects by itself may have gone elsewhere already: its answer is not used.
            if (response.RequestMessage?.RequestUri is { } answered && !SameServer(answered, address))
                return (response, $"the answer came from {Origin(answered)}, not from the configuration server {Origin(address)}");
            if (!IsRedirect(response.StatusCode))
                return (response, null);

            var location = response.Headers.Location;
            if (location == null || !Uri.TryCreate(current, location, out var next))
                return (response, $"HTTP {(int)response.StatusCode}: a redirect without a usable address");
            if (!SameServer(next, address))
                return (response, $"HTTP {(int)response.StatusCode}: a redirect to {Origin(next)} was refused (only {Origin(address)} is followed)");
            if (request.Method == HttpMethod.Post && (int)response.StatusCode is not (307 or 308))
                return (response, $"HTTP {(int)response.StatusCode}: a redirect that would drop the posted data was refused");
            if (hop >= MaxRedirects)
                return (response, $"HTTP {(int)response.StatusCode}: more than {MaxRedirects} redirects");
            response.Dispose();
            current = next;
        }
    }

    private static bool IsRedirect(System.Net.HttpStatusCode status) => (int)status is 301 or 302 or 303 or 307 or 308;

    private static bool SameServer(Uri a, Uri b) =>
        string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase)
        && a.Port == b.Port;

    private static string Origin(Uri uri) => AdLog.Clean(uri.GetLeftPart(UriPartial.Authority), 100);

    private bool TryAddress(string path, string bundleId, string platform, out Uri address, out string error)
    {
        address = null!;
        var root = serverUrl.TrimEnd('/');
        var text = root + path + "?b_id=" + Uri.EscapeDataString(bundleId ?? "") + "&platform=" + Uri.EscapeDataString(platform ?? "");
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            error = "the ad server address is not an http or https address: " + AdLog.Clean(serverUrl, 100);
            return false;
        }
        address = uri;
        error = "";
        return true;
    }

    // Null when the body is longer than the cap.
    private static async Task<byte[]?> ReadCappedAsync(HttpResponseMessage response, CancellationToken cancellation)
    {
        if (response.Content.Headers.ContentLength is long length && length > MaxAnswerBytes)
            return null;
        await using var stream = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false);
            if (read == 0)
                return buffer.ToArray();
            if (buffer.Length + read > MaxAnswerBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
    }
}
