/*
 * Shows a text and a link icon in a row that can be tapped as a whole. The row opens nothing by
 * itself: a tap runs the action that Setup was given, and does nothing before that. The private
 * constructor leaves Template as the way to get a row.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A row that opens a web page.</summary>
public sealed class SettingsLinkButton : GridCell
{
    public static readonly ITemplate<SettingsLinkButton> Template = new Template<SettingsLinkButton>(() => new());

    private readonly Label _label = new(Theme.Strong) { Grow = true };
    private Action? _onTap;

    private SettingsLinkButton() =>
        _ = new Box(nameof(SettingsLinkButton))
        {
            Place = Place.TopBar(Theme.ROW_HEIGHT) with { Pivot = new(0, 1) },
            Children =
            {
                new ListRow(OnTap)
                {
                    Place = Place.Fill((2, 4)),
                    Children =
                    {
                        _label,
                        new Image(Icons.Link, 16) { Color = Theme.Action },
                    },
                },
            },
            Components = { this },
        };

    /// <summary>
    /// Text and action are replaced together, so a reused row cannot run the action of its earlier
    /// text.
    /// </summary>
    public void Setup(string label, Action onTap) => (_label.Text, _onTap) = (label, onTap);

    public void OnTap() => _onTap?.Invoke();
}
