namespace Lumora.Engine;

/// <summary>Fetches small things over HTTP and HTTPS.</summary>
public sealed class WebRequests : IDisposable
{
    private const int DEFAULT_MAX_BYTES = 1 << 20;

    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(20);

    private HttpClient? _http;

    /// <summary>Called at the first request. Replace it to trust another root or to send further headers.</summary>
    public Func<HttpClient> CreateClient { get; set; } = () => new HttpClient();

    /// <summary>Never throws: a bad address, a failed connection and a body over the cap are all told in the reply.</summary>
    public Task<WebReply> Get(string url, int maxBytes = DEFAULT_MAX_BYTES)
    {
        var http = _http ??= CreateClient();
        return Task.Run(() => Fetch(http, url, maxBytes));
    }

    public void Dispose() => _http?.Dispose();

    private static async Task<WebReply> Fetch(HttpClient http, string url, int maxBytes)
    {
        var status = 0;
        try
        {
            using var limit = new CancellationTokenSource(TimeLimit);
            using var reply = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, limit.Token);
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
