/*
 * Shows a list's title as a button whose marker fades in while it is selected. Setup only records
 * the selection; Update eases the marker towards it, so a change is animated without further
 * calls.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

/// <summary>The tab of one ranking list, as wide as its title.</summary>
public sealed class RankingListTab : GridCell
{
    private const float PADDING = 10;

    public static readonly ITemplate<RankingListTab> Template = new Template<RankingListTab>(() => new());

    private readonly Label _title = new(Theme.Display(11, 1.1f) with { Align = Align.Center });
    private readonly Panel _selectionMarker = new(Theme.Glossy(Theme.Action, 7)) { Opacity = 0, Interactive = false };
    private Action? _onTapped;
    private bool _selected;

    private RankingListTab() =>
        _ = new Button(onClick: OnTap)
        {
            Name = nameof(RankingListTab),
            Size = new(60, 27),
            Place = Place.TopLeft(),
            Children = { _selectionMarker, _title },
            Components = { new ButtonSound(), this },
        };

    public void Setup(string title, bool selected, Action onTapped)
    {
        (_title.Text, _selected, _onTapped) = (title, selected, onTapped);
        // Measured after the title is set, since the preferred width depends on the text.
        width = _title.PreferredWidth + PADDING;
    }

    public void OnTap() => _onTapped?.Invoke();

    protected override void Update()
    {
        // Capped at 1 so that a long frame lands on the target and does not overshoot it.
        var step = Math.Min(1, Engine.Time.DeltaTime * PagedScreen.EASE_RATE);
        // Moves by a share of the remaining distance: with a step of 0.2 the opacity goes from 0
        // to 0.2, then 0.36.
        _selectionMarker.Opacity = float.Lerp(_selectionMarker.Opacity, _selected ? 1 : 0, step);
        // The colour follows the marker's opacity, which keeps the two fades together.
        _title.Color = Color.Lerp(Theme.Muted, Color.White, _selectionMarker.Opacity);
    }
}
