/*
 * Builds the search page: a bar with a text field and a button, above a box shared by the
 * invitation, the result and the spinner. Submitting the field and pressing the button both lead
 * to OnSearch. SearchAndShow then hides the invitation and shows the spinner until ShowResult puts
 * the result in its place.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;

namespace Lumora.UI;

public sealed partial class FriendsSearch
{
    private const float BAR_HEIGHT = 34;
    /// <summary>
    /// At this speed one turn takes 1.2 seconds.
    /// </summary>
    private const float SPINNER_DEGREES_PER_SECOND = 300;

    public static readonly ITemplate<FriendsSearch> Template = new Template<FriendsSearch>(() => new());

    private readonly TextField _searchField;
    private readonly GridOnDemand _list = new();
    /// <summary>
    /// It sits on the box around the list and both notices, so they fade as one. ShowResult fills
    /// them before it makes them visible.
    /// </summary>
    private readonly Transition _result = Motion.Fade();
    private readonly Transition _spinner = Motion.Fade();
    private readonly EmptyState _invitation = new(Art.Helmet, new LocalisedText("friends.searchHint"));
    /// <summary>
    /// An empty reply activates this one and a failed search, which gives null, activates _failed,
    /// so the two do not show together.
    /// </summary>
    private readonly EmptyState _nobody = new(Icons.Inked(Icons.Search)!, new LocalisedText("friends.noResults"));
    private readonly EmptyState _failed = new(Art.Alert, new LocalisedText("friends.searchFailed"));

    private FriendsSearch()
    {
        _searchField = new TextField(Theme.Field)
        {
            Name = "SearchField",
            Grow = true,
            Height = BAR_HEIGHT,
            CharacterLimit = Backend.PlayerIdentity.LONGEST_NAME,
            OnSubmit = _ => OnSearch(),
        };
        var bar = new Box
        {
            Layout = Stack.Horizontal(Theme.GAP, 2),
            Children = { _searchField, new IconButton(Icons.Search, Theme.Action, OnSearch, BAR_HEIGHT) },
        };
        var result = new Box
        {
            Children =
            {
                new Box { Components = { _list } },
                _nobody,
                _failed,
            },
            Components = { _result },
        };
        var spinner = new Box("Searching")
        {
            Children = { new Spinner(40, SPINNER_DEGREES_PER_SECOND) },
            Components = { _spinner },
        };
        _ = new Box(nameof(FriendsSearch))
        {
            Width = Theme.COLUMN_WIDTH,
            Layout = Stack.Vertical(4),
            Children =
            {
                bar,
                new Box { Grow = true, Children = { _invitation, result, spinner } },
            },
            Components = { this },
        };
    }

    /// <summary>
    /// The text is read each time the page is enabled, not once in the constructor.
    /// </summary>
    protected override void OnEnable() => _searchField.Placeholder = new LocalisedText("friends.searchField").Text;
}
