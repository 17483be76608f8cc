/*
 * Builds the row of a balance: a pill behind an icon, the number and a buy button. Setup later
 * fills in the icon, the colours and whether the button shows, and Updated writes the number.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

public sealed partial class CurrencyView
{
    /// <summary>
    /// Also counted by WidthWithCurrency, so the button and the computed width stay in step.
    /// </summary>
    private const float BUTTON_SIZE = 20;

    /// <summary>
    /// Grows into the room that the fixed-width parts leave, which is more when the button is
    /// inactive.
    /// </summary>
    private readonly Label _label = new(Theme.Number with { Size = 11, Align = Align.Center }) { Grow = true };
    private readonly Image _icon = new(24, 24);
    private readonly IconButton _button;
    private readonly Animator[] pumpAnimations;

    private readonly Panel _back = new(
        Theme.Pill with
        {
            Fill = Theme.Panel,
            BorderColor = Color.White.WithAlpha(0.5f),
        }
    )
    {
        Place = Place.Fill(new(Left: 6, Right: 2, Top: 3, Bottom: 3)),
    };

    /// <summary>Builds its own node. Six digits fit from a width of 92 with the buy button, and of 72 without.</summary>
    public CurrencyView(float width = 94)
    {
        _button = new IconButton(Icons.Plus, Color.White, OnBuyCoins, BUTTON_SIZE);
        // AnimatePump and StopPump drive both together, the number swelling by its own factor of
        // 1.15.
        pumpAnimations = [_icon.Add(Motion.Pump(_icon)), _label.Add(Motion.Pump(_label, 1.15f))];
        _ = new Box(width, 24)
        {
            Name = nameof(CurrencyView),
            Layout = Stack.Horizontal(),
            Children = { _back, _icon, _label, _button, new Box(2, 0) },
            Components = { this },
        };
    }
}
