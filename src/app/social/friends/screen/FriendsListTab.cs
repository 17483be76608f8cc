/*
 * Shows one tab button that widens with its title and passes a tap on to the action of the latest
 * Setup.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>One tab of the friends screen.</summary>
public sealed class FriendsListTab : GridCell
{
    private const float PADDING = 10;
    private const float SMALLEST_WIDTH = 132;

    public static readonly ITemplate<FriendsListTab> Template = new Template<FriendsListTab>(() => new());

    private readonly TabButton _button;
    private Action? _onTapped;

    private FriendsListTab()
    {
        _button = new TabButton(default, OnTap) { FadeRate = PagedScreen.EASE_RATE };
        _ = new Box(SMALLEST_WIDTH, 27) { Children = { _button }, Components = { this } };
    }

    public void Setup(string title, bool selected, Action onTapped)
    {
        (_button.Label.Caption, _button.Selected, _onTapped) = (title, selected, onTapped);
        // The caption must be set first, because the width is measured from it. A label 150 wide
        // gives 160, while one of 100 gives 110 and is raised to 132.
        width = Math.Max(SMALLEST_WIDTH, _button.Label.PreferredWidth + PADDING);
    }

    public void OnTap() => _onTapped?.Invoke();
}
