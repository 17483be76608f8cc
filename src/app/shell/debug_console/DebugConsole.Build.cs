/*
 * Builds the log console as a canvas of its own with two children, the small tab and the sheet of
 * lines. Tab and Sheet also fill the fields that Update, SetOpen and Clear work on. The tab starts
 * out active and the sheet inactive, and SetOpen then swaps the two. Line makes the row for one
 * log entry when Update empties the queue.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

public sealed partial class DebugConsole
{
    /// <summary>
    /// The game's own canvas has a sort order of 100, so this must stay above that for the console
    /// to cover the screens.
    /// </summary>
    private const int ABOVE_EVERYTHING = 1000;

    private static readonly TextStyle Caption = new(10, Theme.Text, FontWeight.Bold) { Align = Align.Center };
    private static readonly TextStyle LineStyle = new(9, Theme.Muted) { Wrap = true };

    public static DebugConsole Build()
    {
        var console = new DebugConsole();
        // The component is added last, after the initialiser has run Tab and Sheet, so the fields
        // that Update reads without a null check are set before it can run.
        return new Canvas(nameof(DebugConsole))
        {
            SortOrder = ABOVE_EVERYTHING,
            Children = { console.Tab(), console.Sheet() },
        }.Add(console);
    }

    private static Label Line(LogLevel level, string text) =>
        new(LineStyle, text)
        {
            Color = level switch
            {
                LogLevel.Error => Theme.Danger,
                LogLevel.Warning => Theme.Action,
                _ => Theme.Muted,
            },
        };

    private static Button Tool(string caption, Action onClick, Key shortcut = default) =>
        new(new PanelStyle(Theme.Neutral, Theme.SMALL_RADIUS), onClick)
        {
            Width = 52,
            Shortcut = shortcut,
            Children = { new Label(Caption, caption) },
        };

    /// <summary>
    /// The assignment doubles as the return value: the button goes into _tab and to Build, and its
    /// label is caught in _tabText on the way, for Update to write the error count.
    /// </summary>
    private Button Tab() =>
        _tab = new Button(new PanelStyle(Theme.Dimmer, Theme.SMALL_RADIUS), () => SetOpen(true))
        {
            Name = "OpenLog",
            Place = Place.Right(4),
            Layout = Stack.Horizontal(padding: (8, 4)),
            Children = { (_tabText = new Label(Caption, "Log")) },
        };

    /// <summary>
    /// While the sheet is inactive, Update leaves the log lines in their queue, so no rows are
    /// built until it is first opened.
    /// </summary>
    private Box Sheet() =>
        _sheet = new Panel(Theme.Ink.WithAlpha(0.96f), Theme.RADIUS)
        {
            Active = false,
            Place = Place.Area(0, 0.35f, 1, 1, 4),
            Layout = Stack.Vertical(gap: Theme.GAP, padding: Theme.GAP),
            Children =
            {
                new Box
                {
                    // This row keeps a fixed height, while the scroll view below it grows into the
                    // rest of the sheet.
                    Height = 24,
                    Layout = Stack.Horizontal(gap: 4),
                    Children =
                    {
                        new Label(
                            Caption with
                            {
                                Size = 14,
                                Slanted = true,
                                Capitals = true,
                                Align = Align.Start,
                            },
                            "Engine log"
                        )
                        {
                            Grow = true,
                        },
                        Tool("Clear", Clear),
                        Tool("Close", () => SetOpen(false), Key.Back),
                    },
                },
                (
                    _lines = new ScrollView
                    {
                        Grow = true,
                        Content = { Layout = Stack.Vertical(gap: 4, padding: new(Right: 8)) },
                    }
                ),
            },
        };
}
