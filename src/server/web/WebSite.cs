/*
 * Answers GET requests by exact address: the country lookup first, then the ready-made pages, then
 * avatars, and 404 for the rest. Serve returns the task that writes the body, or a finished one
 * when the status says it all.
 */
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;

namespace Skarvo.Server;

/// <summary>Everything that the server offers over HTTPS: avatars, the country lookup and a few pages.</summary>
internal sealed partial class WebSite(ServerSettings settings)
{
    private readonly Dictionary<string, string> _pages = InfoPages.Render(settings);

    public Task Serve(HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        var address = ServerPages.ROOT + request.Path;
        // Checked before the address, so a HEAD or POST gets 405 even where a GET would get 404.
        if (!HttpMethods.IsGet(request.Method))
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
        else if (address == ServerPages.COUNTRY)
            return response.WriteAsJsonAsync(new { countryCode = CountryOf(request) });
        else if (_pages.TryGetValue(address, out var page))
        {
            response.ContentType = "text/html; charset=utf-8";
            return response.WriteAsync(page);
        }
        else if (
            long.TryParse(Path.GetFileNameWithoutExtension(address), out var id)
            && address == ServerPages.Avatar(id)
        )
        {
            response.ContentType = "image/png";
            // A week in seconds. A changed painting may thus take that long to reach a client that
            // holds the old one.
            response.Headers.CacheControl = "public, max-age=604800";
            return response.Body.WriteAsync(AvatarPainter.Png(id)).AsTask();
        }
        else
            response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    /// <summary>The region of the most wanted language that names one: "FI" for "sv-FI". Empty when none does.</summary>
    private static string CountryOf(HttpRequest request) =>
        request
            .GetTypedHeaders()
            .AcceptLanguage.OrderByDescending(language => language.Quality ?? 1)
            .Select(language => Region().Match(language.Value.ToString()).Groups[1].Value.ToUpperInvariant())
            .FirstOrDefault(region => region.Length > 0, "");

    /// <summary>
    /// Skips an optional four-letter script: "zh-Hant-TW" gives TW. "sv" and "es-419" do not match,
    /// which leaves the group empty, and CountryOf moves on to the next language.
    /// </summary>
    [GeneratedRegex("^[A-Za-z]{2,3}(?:-[A-Za-z]{4})?-([A-Za-z]{2})(?:-|$)")]
    private static partial Regex Region();
}
