using Lumora;
using Lumora.UI;

namespace Skarvo;

// The way to the friends screen.
public sealed partial class Skarvo
{
    public override void ShowFriends() => BefriendPartyAndShowFriends().LogFailure();

    private async Task BefriendPartyAndShowFriends()
    {
        // A copy, because members can come and go while a request is under way.
        string[] members = Party.IsInParty ? [.. Party.PartyUserIds!] : [];
        foreach (var userId in members)
            if (userId != Identity.Id && Friends.Find(userId) is null)
                await Friends.RequestFriendship(userId);
        GetScreen<FriendsScreen>().Show(onClose: null);
    }
}
