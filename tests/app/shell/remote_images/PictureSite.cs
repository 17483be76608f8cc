/*
 * Answers the engine's web requests from memory: the constructor makes the engine's client factory
 * return clients that use this handler, and each request is counted before its reply is built.
 */
using System.Net;
using Lumora.Engine;

namespace Skarvo.Tests.Shell;

/// <summary>Stands in for the web: "/WxH" is a picture of that size, "/huge" too many bytes, and the rest missing.</summary>
public sealed class PictureSite : HttpMessageHandler
{
    private int _requests;

    public PictureSite(GameEngine engine) => engine.Web.CreateClient = () => new HttpClient(this);

    public int Requests => _requests;

    public static byte[] Picture(int width, int height) =>
        TextureCodec.EncodeJpeg(new Texture(width, height, new byte[width * height * 4]));

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        // Requests may come from several threads at once, so a plain increment could lose some.
        Interlocked.Increment(ref _requests);
        // The last path segment picks the reply: "8x4" splits into "8" and "4". "huge" is a real
        // picture followed by 3 MiB of zeros, and "garbage" answers OK with bytes that are no
        // picture.
        byte[]? body = request.RequestUri!.Segments[^1].Split('x') switch
        {
            [var width, var height] => Picture(int.Parse(width), int.Parse(height)),
            ["huge"] => [.. Picture(4, 4), .. new byte[3 << 20]],
            ["garbage"] => [1, 2, 3],
            _ => null,
        };
        var status = body is null ? HttpStatusCode.NotFound : HttpStatusCode.OK;
        return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body ?? []) });
    }
}
