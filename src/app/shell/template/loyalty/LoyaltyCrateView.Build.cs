/*
 * Builds one day of the crate calendar: a button with background, icon, title and amount, and over
 * them a frame, a claimed overlay and a bubble. The marks come and go through four transitions,
 * which Setup sets at each refresh. Update, in the class's other half, fades the bubble by its
 * opacity when the cell scrolls out at the top.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI.LoyaltyCratesScreen;

public sealed partial class LoyaltyCrateView
{
    public static readonly ITemplate<LoyaltyCrateView> Template = new Template<LoyaltyCrateView>(() => new());

    private readonly Sprite _normalBackground = Shapes.Card(Theme.Rare);
    private readonly Sprite _specialBackground = Shapes.Card(Theme.Legendary);
    private readonly Image _background = new();
    /// <summary>
    /// The vertical inset of 17 clears the title, which is 12 high and 5 from the edge.
    /// </summary>
    private readonly Image _icon = new() { Place = Place.Fill((8, 17)) };
    private readonly Label _title = new(Theme.Display(9, 1) with { Align = Align.Center })
    {
        Place = Place.TopBar(12, 5),
    };
    private readonly Label _quantity = new(Theme.Number with { Size = 10, Align = Align.Center })
    {
        Place = Place.BottomBar(13, (2, 5)),
    };
    /// <summary>
    /// Centred on a box of no size at the middle of the cell's top edge, so it stays in the middle
    /// whatever the length of its text.
    /// </summary>
    private readonly Tag _bubble = new(default, Theme.Confirm) { Place = Place.Center() };
    private readonly Transition _frame = Motion.Fade();
    /// <summary>
    /// Belongs to the box around the bubble, while Update fades the bubble itself, so the entrance
    /// and the scroll fade do not overwrite each other.
    /// </summary>
    private readonly Transition _nextItem = Motion.Pop(0);
    private readonly Transition _claimed = Motion.Fade();
    /// <summary>
    /// The opposite of _claimed: Setup shows one and hides the other, so the amount fades out as
    /// the overlay fades in.
    /// </summary>
    private readonly Transition _unclaimed = Motion.Fade();

    private LoyaltyCrateView()
    {
        _quantity.Add(_unclaimed);
        var frame = new PanelStyle(Color.White.WithAlpha(0.12f), 9) { Border = 2.5f, BorderColor = Theme.Action };
        // A starting size; RefreshUI writes the width and height of each view it sets up.
        _ = new Box(64, 64)
        {
            Name = nameof(LoyaltyCrateView),
            Place = Place.TopLeft(),
            Children =
            {
                new Button(onClick: OnTap)
                {
                    Place = Place.Fill(1.5f),
                    Children =
                    {
                        _background,
                        _icon,
                        _title,
                        _quantity,
                        new Panel(frame) { Components = { _frame } },
                        new Panel(Theme.Ink.WithAlpha(0.55f), Theme.RADIUS)
                        {
                            Children = { new Image(Art.Success, 30) { Y = -4 } },
                            Components = { _claimed },
                        },
                        new Box(0, 0)
                        {
                            Place = Place.At(0.5f, 1, y: 3),
                            Children = { _bubble },
                            Components = { _nextItem },
                        },
                    },
                    Components = { new ButtonSound() },
                },
            },
            Components = { this },
        };
    }
}
