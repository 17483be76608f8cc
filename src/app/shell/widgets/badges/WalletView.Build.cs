/*
 * Builds the parts that are the same for each currency: a pill behind the balance, an icon at the
 * right and a plus button at the left. The constructor is private, so cells are made through
 * Template, whose prototype also lets WalletsBadge measure widths. Icon, colours and width wait
 * for Setup, which knows the currency.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

public sealed partial class WalletView
{
    public static readonly ITemplate<WalletView> Template = new Template<WalletView>(() => new());

    private readonly Label _label = new(Theme.Number with { Size = 11, Align = Align.Center });
    private readonly Image _icon = new(28, 26) { Place = Place.Right(2) };
    private readonly IconButton _button;

    private readonly Panel _back = new(
        Theme.Pill with
        {
            Fill = Theme.Panel,
            BorderColor = Color.White.WithAlpha(0.5f),
        }
    )
    {
        Place = Place.Fill(new(Left: 4, Right: 12, Top: 4, Bottom: 4)),
    };

    private WalletView()
    {
        _button = new IconButton(Icons.Plus, Color.White, OnBuyCoins, 22) { Place = Place.Left(2) };
        _ = new Box(100, 28)
        {
            Name = nameof(WalletView),
            Place = Place.TopLeft(),
            Children = { _back, _label, _icon, _button },
            Components = { this },
        };
    }
}
