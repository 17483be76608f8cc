/*
 * Builds one cell that can serve as a heading or as a player's row. Both _header and _item lie in
 * the same box, and Setup activates one of them, depending on whether the entry has a user id. The
 * buttons lead to OnAccept, OnReject and OnConnect, and Setup decides which of them show.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;

namespace Lumora.UI;

public sealed partial class FriendsListItem
{
    /// <summary>
    /// The image's corner radius is half of this, 16, which rounds the square picture into a
    /// circle.
    /// </summary>
    private const float AVATAR = 32;
    private const float BUTTON = 28;

    public static readonly ITemplate<FriendsListItem> Template = new Template<FriendsListItem>(() => new());

    private static readonly LocalisedText NoMessage = new("friends.noMessage");
    /// <summary>
    /// This text and the next two stand in for the status message on a search result only, where
    /// the player's own presence would not tell how the two are related.
    /// </summary>
    private static readonly LocalisedText Asking = new("friends.asking");
    private static readonly LocalisedText Asked = new("friends.asked");
    private static readonly LocalisedText AlreadyFriends = new("friends.already");
    /// <summary>
    /// The three lamps are static, so they are drawn once and shared by the rows instead of being
    /// drawn for each cell.
    /// </summary>
    private static readonly Sprite _sprOnline = Lamp(Theme.Confirm);
    private static readonly Sprite _sprOffline = Lamp(Theme.Common);
    private static readonly Sprite _sprRequest = Lamp(Theme.Action);

    private readonly SectionHeader _header = new() { Place = Place.BottomBar(28, new(Bottom: 2)) };
    private readonly ListRow _item;
    private readonly Label _playerName = new(Theme.Strong with { Size = 12 });
    private readonly Label _playerNumber = new(Theme.Small with { Color = Theme.Action });
    private readonly Label _statusMsg = new(Theme.Small) { Grow = true };
    private readonly RemoteImage _playerIcon = new();
    private readonly Image _status = new(13, 13) { Place = Place.BottomRight(-3, -2) };
    private readonly IconButton _buttonAccept;
    private readonly IconButton _buttonReject;
    private readonly IconButton _buttonConnect;

    /// <summary>
    /// The buttons are made here because a field initialiser cannot refer to instance methods such
    /// as OnAccept.
    /// </summary>
    private FriendsListItem()
    {
        _buttonAccept = new(Icons.Check, Theme.Confirm, OnAccept, BUTTON) { Name = "Accept" };
        _buttonReject = new(Icons.Close, Theme.Danger, OnReject, BUTTON) { Name = "Reject" };
        _buttonConnect = new(Icons.AddFriend, Theme.Confirm, OnConnect, BUTTON) { Name = "Connect" };
        var avatar = new Box(AVATAR, AVATAR)
        {
            Children =
            {
                new Image { Radius = AVATAR / 2 },
                _status,
            },
            Components = { _playerIcon },
        };
        var texts = new Box
        {
            Grow = true,
            Layout = Stack.Vertical(1),
            Children =
            {
                _playerName,
                new Box { Layout = Stack.Horizontal(4), Children = { _playerNumber, _statusMsg } },
            },
        };
        _item = new ListRow
        {
            Place = Place.Fill((2, 3)),
            Layout = Stack.Horizontal(5, (5, 0), Align.Center),
            Children = { avatar, texts, _buttonAccept, _buttonReject, _buttonConnect },
        };
        _ = new Box(nameof(FriendsListItem))
        {
            Height = 50,
            Children = { _header, _item },
            Components = { this },
        };
    }

    /// <summary>
    /// The ink disc of radius 6 fills the 12 by 12 sprite, and the coloured one of radius 4.3 on
    /// top leaves a rim 1.7 wide.
    /// </summary>
    private static Sprite Lamp(Color color) =>
        Brush.Flat(12, 12, brush => brush.Disc(6, 6, 6, Theme.Ink).Disc(6, 6, 4.3f, color));

    /// <summary>
    /// None and Ignore give null, so a stranger without any tie to the player has no lamp.
    /// </summary>
    private static Sprite? SpriteOf(FriendsList.Priority section) =>
        section switch
        {
            FriendsList.Priority.Online => _sprOnline,
            FriendsList.Priority.NotOnline => _sprOffline,
            FriendsList.Priority.IncomingRequest or FriendsList.Priority.OutgoingRequest => _sprRequest,
            _ => null,
        };
}
