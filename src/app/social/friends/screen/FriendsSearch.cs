using Lumora.Client.Generated;
using Lumora.Data;
using User = Lumora.Client.Generated.FindUsersResponse.Types.User;

namespace Lumora.UI;

/// <summary>The page that looks players up by name, to ask them for friendship.</summary>
public sealed partial class FriendsSearch : FriendsScreen.Page
{
    private LumoraGame _game = null!;
    private string? _previousSearch = "";

    public override void Setup(LumoraGame game, bool isLandscape, float width) => (_game, this.width) = (game, width);

    public void OnSearch() => SearchAndShow(_searchField.Text).LogFailure();

    public async Task<IReadOnlyList<User>> Search(string query)
    {
        var reply = await _game.Client.Call(message => message.FindUsersRequest = new() { Query = query });
        return reply is FindUsersResponse found ? found.Users : throw LumoraException.For(reply);
    }

    private async Task SearchAndShow(string query)
    {
        if (query == _previousSearch)
            return;

        _previousSearch = query;
        _invitation.Active = false;
        _spinner.SetVisible(true);
        _result.SetVisible(false);

        IReadOnlyList<User>? users = null;
        try
        {
            users = await Search(query);
        }
        finally
        {
            // An earlier search can end after a later one, by timing out.
            if (query == _previousSearch)
                ShowResult(users);
        }
    }

    /// <param name="users">Null after a failure, which may be tried again with the same text.</param>
    private void ShowResult(IReadOnlyList<User>? users)
    {
        if (users is null)
            _previousSearch = null;
        (_failed.Active, _nobody.Active) = (users is null, users is []);
        _list.Setup(
            FriendsListItem.Template,
            1,
            users?.Count ?? 0,
            (_, row, item) => item.Setup(_game, users![row], null)
        );
        _list.ScrollToTop();
        _spinner.SetVisible(false);
        _result.SetVisible(true);
    }
}
