/*
 * Builds the node of one calendar cell once, with the marks for every state already in it. Setup
 * in the other part of the class then shows or hides them through the four transitions, and swaps
 * the title, icon and background style. No mark is created or removed when a day changes state,
 * which lets a grid reuse the cell for another day.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

public sealed partial class DailyCrateView
{
    private const float RADIUS = 7;

    public static readonly ITemplate<DailyCrateView> Template = new Template<DailyCrateView>(() => new());

    /// <summary>
    /// The three styles are static because the cells share them; Setup picks one by the kind of
    /// day.
    /// </summary>
    private static readonly PanelStyle _dailyBackground = Theme.Glossy(Theme.Info.Shade(0.15f), RADIUS);
    private static readonly PanelStyle _weeklyBackground = Theme.Glossy(Theme.Epic, RADIUS);
    private static readonly PanelStyle _monthlyBackground = Theme.Glossy(Theme.Legendary, RADIUS);

    private readonly Label _title = new(Theme.Display(9, 1) with { Align = Align.Center }) { Place = Place.TopBar(13) };
    private readonly Image _icon = new() { Place = Place.Fill(new(Left: 3, Right: 3, Top: 12, Bottom: 2)) };
    private readonly Transition _frame = Motion.Pop(1.3f);
    private readonly Transition _claimed = Motion.Fade();
    private readonly Transition _unclaimed = Motion.Fade();
    private readonly Transition _locked = Motion.Fade();
    private readonly Button _background;

    /// <summary>
    /// Private, so that cells come from Template. GreysWhenDisabled is off because Setup disables
    /// every day that cannot be claimed, and those days should keep their colours under the tick or
    /// the lock.
    /// </summary>
    private DailyCrateView()
    {
        // The rim breathes on its own node while _frame pops the box around it, so the two motions
        // do not drive the same node.
        var rim = new Panel(Theme.Glossy(Theme.Action, RADIUS) with { Border = 2, BorderColor = Color.White });
        rim.Add(Motion.Breathe(rim, 1.09f, 0.9f));
        var tick = new Image(Art.Success, 24) { Place = Place.Center(y: -5) };
        tick.Add(Motion.Appear(tick));
        _background = new Button(_dailyBackground, OnTap)
        {
            Place = Place.Fill(2.5f),
            GreysWhenDisabled = false,
            Components = { new ButtonSound() },
            Children =
            {
                new Box
                {
                    // The overlay must not catch the taps that are meant for the button beneath
                    // it.
                    Interactive = false,
                    Children = { rim },
                    Components = { _frame },
                },
                new Image(Shapes.Glow)
                {
                    Alpha = 0.55f,
                    Y = -5,
                    Components = { _unclaimed },
                },
                _icon,
                new Panel(Theme.Ink.WithAlpha(0.62f), RADIUS)
                {
                    Interactive = false,
                    Children = { tick },
                    Components = { _claimed },
                },
                new Image(Art.Lock, 12) { Place = Place.BottomRight(1, 2), Components = { _locked } },
                _title,
            },
        };
        // The size is a starting value: the calendar sets the cell's width and height whenever it
        // fills its grid.
        _ = new Box(64, 48)
        {
            Name = nameof(DailyCrateView),
            Place = Place.TopLeft(),
            Children = { _background },
            Components = { this },
        };
    }
}
