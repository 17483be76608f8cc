/*
 * Checks the picture cache from download to disposal and its behaviour with refused addresses, bad
 * replies and a broken disk folder. The Load helper waits for the cache's callback, and
 * PictureSite counts the requests, which tells a download from a read of memory or disk.
 */
using Lumora.UI.Helpers;

namespace Skarvo.Tests.Shell;

public class ResourceCacheTests
{
    private const string URL = "https://pictures.test/8x4";

    [AppFact]
    public void A_picture_is_downloaded_once_shared_while_held_and_read_from_the_disk_after_that()
    {
        using var app = new TestApp();
        var site = new PictureSite(app.Engine);
        var first = Load(app, URL);
        // Spaces around the address are ignored, so this gives the same entry and a second hold on
        // it.
        Assert.Same(first, Load(app, $" {URL} "));

        // Two loads need two releases. After the first, 11 seconds change nothing; after the
        // second, the texture survives 4.9 seconds and is gone by 10.9.
        first.Release();
        app.Seconds(11);
        Assert.False(first.texture!.IsDisposed);
        first.Release();
        app.Seconds(4.9);
        Assert.False(first.texture.IsDisposed);
        app.Seconds(6);
        Assert.True(first.texture.IsDisposed);

        // The texture was disposed, yet the request count is still 1, so this load came from the
        // disk.
        Assert.Equal((8, 1), (Load(app, URL).texture!.Width, site.Requests));
    }

    /// <summary>
    /// Zero requests means the address was refused outright, even when "https:" stands in the query
    /// or the path starts in the cache folder and climbs out. Two means that both loads asked the
    /// site, so the failure was not kept.
    /// </summary>
    [AppTheory]
    [InlineData("LOCAL", 0)]
    [InlineData("file://LOCAL", 0)]
    [InlineData("http://pictures.test/8x4?https:", 0)]
    [InlineData("DATA/ImageCache/../ab", 0)]
    [InlineData("https://pictures.test/2000x1", 2)]
    [InlineData("https://pictures.test/huge", 2)]
    [InlineData("https://pictures.test/garbage", 2)]
    [InlineData("https://pictures.test/missing", 2)]
    public void What_is_unsafe_or_broken_gives_no_picture_and_is_not_remembered(string url, int requests)
    {
        using var app = new TestApp();
        var site = new PictureSite(app.Engine);
        var data = app.Engine.Options.DataFolder;
        var cache = Directory.CreateDirectory(Path.Combine(data, "ImageCache"));
        // A genuine picture lies at the local path, so a null texture comes from refusing the
        // address and not from a missing file.
        File.WriteAllBytes(Path.Combine(data, "ab"), PictureSite.Picture(4, 4));
        url = url.Replace("LOCAL", Path.Combine(data, "ab")).Replace("DATA", data);

        Assert.Null(Load(app, url).texture);
        Assert.Null(Load(app, url).texture);

        Assert.Equal(requests, site.Requests);
        Assert.Empty(cache.GetFiles());
    }

    [AppTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_or_unwritable_cache_does_not_lose_the_picture(bool unwritable)
    {
        using var app = new TestApp();
        _ = new PictureSite(app.Engine);
        var cache = Path.Combine(app.Engine.Options.DataFolder, "ImageCache");
        // A file in the folder's place keeps the folder from being created; otherwise the text
        // sits where the cached picture for this address would be.
        var obstacle = unwritable
            ? cache
            : Path.Combine(Directory.CreateDirectory(cache).FullName, ResourceCache.GetSha256Hash(URL));
        File.WriteAllText(obstacle, "not a picture");

        Assert.Equal(8, Load(app, URL).texture!.Width);
    }

    private static CachedTexture Load(TestApp app, string url)
    {
        // The callback also comes when loading fails, with an entry whose texture is null. A
        // successful load leaves the caller with a hold to release.
        CachedTexture? loaded = null;
        app.Do(() => ResourceCache.instance!.LoadAsync(url, entry => loaded = entry));
        app.UntilAnswered(() => loaded is not null);
        return loaded!;
    }
}
