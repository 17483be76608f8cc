/*
 * Builds the floating label: a slanted plate that carries the rarity text, a card icon and the
 * amount, with the name above it. The camera places the outer node, while everything drawn hangs
 * under Sign, which can sway on its own. The label starts inactive, and SetCar shows it only for
 * the main menu.
 */
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.UI;

namespace Skarvo;

public sealed partial class GarageCarCanvas
{
    /// <summary>
    /// The top edge runs from 9 to 199 and the bottom from 1 to 191, so both ends slant by eight
    /// units.
    /// </summary>
    private static readonly Sprite Plate = Brush.Flat(
        200,
        26,
        brush => brush.Fill("M9 1H199L191 25H1Z", Theme.Ink.WithAlpha(0.93f))
    );

    internal GarageCarCanvas()
    {
        // The name stands clear of the plate, which spans -0.55 to -0.05; the other two lines
        // share its centre at -0.3.
        NameText = Line(size: 0.5f, maxWidth: 3.75f, x: 0, y: 0.26f);
        RarityText = Line(size: 0.21f, maxWidth: 2.7f, x: -0.6f, y: -0.3f);
        AmountText = Line(size: 0.26f, maxWidth: 0.8f, x: 1.55f, y: -0.3f);
        // The clip scales AmountText, so that text must be made first.
        pumpAmountAnim = new Animator(new Clip().Scale(AmountText, 1, 1.8f, 0.45f, Ease.Pulse));
        Sign = new Node(nameof(Sign))
        {
            Children =
            {
                new WorldSprite(Plate, 4.3f, 0.5f) { LocalPosition = new(0, -0.3f, 0), IsAlwaysOnTop = true },
                new WorldSprite(Art.Cards, 0.44f, 0.44f)
                {
                    LocalPosition = new(0.98f, -0.3f, 0),
                    IsAlwaysOnTop = true,
                    Order = 1,
                },
                NameText,
                RarityText,
                AmountText,
            },
        };
        _ = new Node(nameof(GarageCarCanvas))
        {
            Active = false,
            Children = { Sign },
            Components = { this, pumpAmountAnim },
        };
    }

    public WorldText NameText { get; }
    public WorldText RarityText { get; }
    public WorldText AmountText { get; }
    public Animator pumpAmountAnim { get; }

    /// <summary>Holds all that is drawn, and is free to sway.</summary>
    public Node Sign { get; }

    private static WorldText Line(float size, float maxWidth, float x, float y) =>
        new(Theme.Display(size, outline: size / 10))
        {
            MaxWidth = maxWidth,
            PixelsPerEm = size > 0.5f ? 96 : 40,
            LocalPosition = new(x, y, 0),
            IsAlwaysOnTop = true,
            Order = 2,
        };
}
