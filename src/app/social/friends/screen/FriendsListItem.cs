using Lumora.Managers.Friends;
using Lumora.UI.Helpers;
using User = Lumora.Client.Generated.FindUsersResponse.Types.User;

namespace Lumora.UI;

/// <summary>A row of the friends screen: a heading, or a player with what can be done about them. It is set up in every frame.</summary>
public sealed partial class FriendsListItem : GridCell
{
    private LumoraGame _game = null!;
    private string? _userId;
    private string? _nickname;
    private Action? _onReload;
    private bool _declineInsteadOfReject;
    private (User User, FriendInfo Info) _found;

    public void Setup(LumoraGame game, FriendInfo friend, Action? onReload)
    {
        (_game, _userId, _onReload) = (game, friend.UserId, onReload);
        (_header.Active, _item.Active) = (_userId is null, _userId is not null);
        ShowName(friend.Nickname ?? "");
        _playerIcon.url = friend.ImageUrl;

        var isStranger = friend.Status == FriendStatus.RemovedFriendship;
        _buttonAccept.Active = friend.Status == FriendStatus.IncomingFriendshipRequest;
        (_buttonReject.Active, _buttonConnect.Active) = (!isStranger, isStranger);
        _declineInsteadOfReject = friend.Status == FriendStatus.OutgoingFriendshipRequest;

        // A search result is all that the player sees of a request just made, so it says where the two now stand.
        var known = isStranger ? game.Friends.Find(_userId!) : friend;
        var section = known is null ? FriendsList.Priority.None : FriendsList.PriorityOf(known.Status);
        _buttonConnect.Interactable = section is FriendsList.Priority.None or FriendsList.Priority.IncomingRequest;
        _status.Sprite = SpriteOf(section);
        _statusMsg.Text = section switch
        {
            FriendsList.Priority.IncomingRequest when isStranger => Asking.Text,
            FriendsList.Priority.OutgoingRequest when isStranger => Asked.Text,
            not FriendsList.Priority.None when isStranger => AlreadyFriends.Text,
            _ => friend.GetRichPresenceValue("", NoMessage.Text),
        };
    }

    public void Setup(LumoraGame game, User user, Action? onReload)
    {
        if (!ReferenceEquals(user, _found.User))
            _found = (user, FriendsManager.Describe(user, FriendStatus.RemovedFriendship));
        Setup(game, _found.Info, onReload);
    }

    public void OnAccept() => Act(_game.Friends.AcceptFriendship).LogFailure();

    public void OnReject() =>
        Act(_declineInsteadOfReject ? _game.Friends.DeclineFriendship : _game.Friends.RemoveFriend).LogFailure();

    public void OnConnect() => Act(_game.Friends.RequestFriendship).LogFailure();

    private async Task Act(Func<string?, Task<bool>> action)
    {
        _buttonAccept.Active = _buttonReject.Active = _buttonConnect.Active = false;
        await action(_userId);
        _onReload?.Invoke();
    }

    // The number tells namesakes apart, so it stands on the second line, where a long name cannot push it out.
    private void ShowName(string nickname)
    {
        if (nickname == _nickname)
            return;
        _nickname = nickname;
        _header.Label.Caption = nickname;
        _playerName.Text = nickname.Split('#')[0];
        _playerNumber.Text = nickname[_playerName.Text.Length..];
    }
}
