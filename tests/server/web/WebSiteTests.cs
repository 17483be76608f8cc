/*
 * Checks the plain web pages of a running test server over HTTP: the country lookup, the avatars
 * and the few fixed pages. Each test gets its own server and client, and the client is made from
 * the server's address.
 */
using System.Net;
using Lumora.Protocol;
using SkiaSharp;

namespace Skarvo.Server.Tests;

public sealed class WebSiteTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly HttpClient _http;

    public WebSiteTests() => _http = _server.Address.CreateHttpClient();

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
    }

    [Fact]
    public async Task The_country_is_the_region_of_the_most_wanted_language()
    {
        (string Header, string Country)[] cases =
        [
            ("sv-FI", "FI"),
            ("en, de-at;q=0.5, en-GB;q=0.8", "GB"),
            ("zh-Hant-TW", "TW"),
            ("es-419", ""),
            ("\"-<>", ""),
        ];
        foreach (var (header, country) in cases)
        {
            _http.DefaultRequestHeaders.Clear();
            // Skips the client's own header checks, which would reject the malformed case.
            _http.DefaultRequestHeaders.TryAddWithoutValidation("Accept-Language", header);
            Assert.Equal($$"""{"countryCode":"{{country}}"}""", await _http.GetStringAsync(ServerPages.COUNTRY));
        }
    }

    [Fact]
    public async Task Every_id_has_an_avatar_of_its_own_and_only_the_known_pages_are_served()
    {
        using var player = await _server.LogIn();
        var address = (string)(await player.Identity())["AvatarURL"]!;
        var avatar = await _http.GetByteArrayAsync(address);

        using var picture = SKBitmap.Decode(avatar);
        // More than ten colours rule out a blank picture.
        Assert.True(picture.Pixels.Distinct().Count() > 10);
        Assert.Equal(avatar, await _http.GetByteArrayAsync(address));
        Assert.NotEqual(avatar, await _http.GetByteArrayAsync(ServerPages.Avatar(-3)));

        foreach (var page in new[] { ServerPages.PRIVACY, ServerPages.TERMS, ServerPages.SUPPORT, ServerPages.UPDATE })
            Assert.Contains("<h1>", await _http.GetStringAsync(page));
        // The encoded slash keeps the client from resolving the dots itself, so the path reaches
        // the server as written.
        foreach (var path in new[] { "/", "/server.key", "/avatars/x.png", "/avatars/..%2Fskarvo.db" })
            Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync(ServerPages.ROOT + path)).StatusCode);
    }
}
