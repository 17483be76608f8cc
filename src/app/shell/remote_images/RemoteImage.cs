using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI.Helpers;

/// <summary>Shows the picture at an address in the first <see cref="Image"/> on or below its box, or in one of its own.</summary>
public sealed class RemoteImage : Component
{
    private const string FORMAT_PLACEHOLDER = "#format#";

    private string? _url;
    private CachedTexture? _cachedTexture;

    /// <summary>How the picture is sized inside the box.</summary>
    public enum ScaleMode
    {
        None,
        AspectFit,
        AspectFill,
        AspectMatchWidth,
        AspectMatchHeight,
    }

    public ScaleMode Mode { get; init; } = ScaleMode.AspectFill;

    /// <summary>The size that is asked for where the address says "#format#".</summary>
    public Vector2 Resolution { get; init; } = new(128, 128);

    /// <summary>Stands in for a picture that cannot be had.</summary>
    public Sprite Placeholder { get; init; } = Art.Avatar;

    /// <summary>The image is hidden until the picture arrives, and stays hidden for null.</summary>
    public string? url
    {
        get => _url;
        set
        {
            var address = value?.Replace(
                FORMAT_PLACEHOLDER,
                FormattableString.Invariant($"{Resolution.X}x{Resolution.Y}")
            );
            if (address is not null && address == _url)
                return;

            _url = address;
            Image.Sprite = null;
            Image.Active = false;
            if (address is not null)
                ResourceCache.instance?.LoadAsync(address, loaded => Show(address, loaded));
        }
    }

    // Found on first use, because a pooled cell is given its address before it wakes.
    private Image Image => field ??= Node.GetInChildren<Image>(includeInactive: true) ?? Node.AddChild(new Image());

    protected override void OnDestroy() => _cachedTexture?.Release();

    private void Show(string address, CachedTexture loaded)
    {
        if (address != _url || IsDestroyed)
        {
            loaded.Release();
            return;
        }

        _cachedTexture?.Release();
        _cachedTexture = loaded;
        var picture = loaded.texture is { } texture ? new Sprite(texture) : Placeholder;
        Image.Sprite = picture;
        Image.Active = true;
        Scale(picture.Height / picture.Width);
    }

    private void Scale(float aspect)
    {
        Image.Fit = Mode switch
        {
            ScaleMode.AspectFit => ImageFit.Contain,
            ScaleMode.AspectFill => ImageFit.Cover,
            _ => ImageFit.Stretch,
        };

        var room = ((Box)Node).Size;
        if (Mode == ScaleMode.AspectMatchWidth)
            Image.Size = new(room.X, room.X * aspect);
        else if (Mode == ScaleMode.AspectMatchHeight)
            Image.Size = new(room.Y / aspect, room.Y);
    }
}
