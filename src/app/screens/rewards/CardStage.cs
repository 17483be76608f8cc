using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

/// <summary>A dark screen that shows one card off: between a heading and buttons when tall, beside them when wide.</summary>
internal sealed class CardStage : Box
{
    public const float ZOOM = 1.9f;

    private const float TEXT_WIDTH = 250;

    private readonly Panel _dimmer = new(Theme.Dimmer.WithAlpha(0.97f));
    private readonly Box _content = new() { Place = Place.Center() };

    public CardStage()
    {
        Active = false;
        _content.Children.Add([Spot, Header, Body]);
        Children.Add([_dimmer, _content]);
    }

    /// <summary>As large as the card.</summary>
    public Box Spot { get; } = new(RarityCard.WIDTH * ZOOM, RarityCard.HEIGHT * ZOOM);

    public CaptionLabel Header { get; } =
        new(Theme.Display(26, 2.3f) with { Align = Align.Center, Wrap = true }, default) { Size = new(TEXT_WIDTH, 72) };

    public Box Body { get; } = new() { Width = TEXT_WIDTH - 30, Layout = Stack.Vertical(Theme.GAP) };

    /// <summary>The start of an opening animation. The buttons come at the given time and do not answer before it.</summary>
    public Clip Opening(float buttonsAt) =>
        new Clip()
            .Fade(_dimmer, 0, 1, 0.2f)
            .Scale(Header, 0, 1, 0.35f, Ease.OutBack, delay: 0.1f)
            .Scale(Body, 0, 1, 0.25f, Ease.OutBack, buttonsAt)
            .Animate(shown => Body.Interactive = shown > 0, 0, 1, 0.01f, delay: buttonsAt);

    public void Arrange()
    {
        var isWide = Width > Height;
        (Spot.Place, Header.Place, Body.Place) = isWide
            ? (Place.Center(-130), Place.Center(115, 72), Place.Center(115, -38))
            : (Place.Center(0, 28), Place.Center(0, 188), Place.Center(0, -166));
        var needed = isWide ? new Vector2(510, 270) : new Vector2(290, 490);
        _content.Size = needed;
        _content.Scale = Math.Min(1, Math.Min(Width / needed.X, Height / needed.Y));
    }
}
