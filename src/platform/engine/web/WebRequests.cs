namespace Lumora.Engine;

/// <summary>Fetches small things over HTTP and HTTPS.</summary>
public sealed class WebRequests(TrustedRoots roots) : IDisposable
{
    private const int DEFAULT_MAX_BYTES = 1 << 20;

    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(20);

    private readonly Lazy<HttpClient> _http = new(() =>
        new HttpClient(
            new SocketsHttpHandler
            {
                UseCookies = false,
                SslOptions = { RemoteCertificateValidationCallback = roots.Validate },
            }
        )
    );

    /// <summary>Never throws: a bad address, a failed connection and a body over the cap are all told in the reply.</summary>
    /// <param name="language">The value of the Accept-Language header.</param>
    public Task<WebReply> Get(string url, int maxBytes = DEFAULT_MAX_BYTES, string? language = null) =>
        Task.Run(() => Fetch(url, maxBytes, language));

    public void Dispose()
    {
        if (_http.IsValueCreated)
            _http.Value.Dispose();
    }

    private async Task<WebReply> Fetch(string url, int maxBytes, string? language)
    {
        var status = 0;
        try
        {
            using var limit = new CancellationTokenSource(TimeLimit);
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            if (!string.IsNullOrEmpty(language))
                request.Headers.AcceptLanguage.ParseAdd(language);

            using var reply = await _http.Value.SendAsync(
                request,
                HttpCompletionOption.ResponseHeadersRead,
                limit.Token
            );
            status = (int)reply.StatusCode;
            await reply.Content.LoadIntoBufferAsync(maxBytes, limit.Token);
            var body = await reply.Content.ReadAsByteArrayAsync(limit.Token);
            return new WebReply(status, body, reply.IsSuccessStatusCode ? null : reply.ReasonPhrase ?? "Refused");
        }
        catch (Exception exception)
        {
            return new WebReply(status, [], exception.Message);
        }
    }
}
