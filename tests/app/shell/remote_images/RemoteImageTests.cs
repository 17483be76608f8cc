/*
 * Walks one RemoteImage through changing addresses and checks which picture it shows, how it is
 * sized and whether it lets go of the one it no longer needs.
 */
using System.Numerics;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;

namespace Skarvo.Tests.Shell;

public class RemoteImageTests
{
    [AppFact]
    public void Only_the_latest_address_shows_and_a_bad_one_leaves_the_placeholder()
    {
        using var app = new TestApp();
        _ = new PictureSite(app.Engine);
        var box = app.Engine.Add(new Canvas()).AddChild(new Box(40, 40));
        var remote = box.Add(
            new RemoteImage { Resolution = new(64, 32), Mode = RemoteImage.ScaleMode.AspectMatchWidth }
        );
        CachedTexture? overtaken = null;

        remote.url = "https://pictures.test/8x8";
        // The test takes its own hold on the first picture, so a final count of 1 proves that the
        // image gave up its hold.
        ResourceCache.instance!.LoadAsync(remote.url, entry => overtaken = entry);
        remote.url = "https://pictures.test/#format#";
        var image = box.GetInChildren<Image>(includeInactive: true)!;
        app.UntilAnswered(() => image.Active && overtaken is not null);
        // "#format#" was filled in from Resolution as 64x32, hence the width of 64. Matching the
        // box's width of 40 at 2:1 gives a height of 20.
        Assert.Equal((64, new Vector2(40, 20), 1), (image.Texture!.Width, image.Size, overtaken!.refCount));

        // An address that is refused shows the avatar, while null hides the image altogether.
        remote.url = "/etc/passwd";
        Assert.Equal((true, Art.Avatar), (image.Active, image.Sprite));
        remote.url = null;
        Assert.False(image.Active);
    }
}
