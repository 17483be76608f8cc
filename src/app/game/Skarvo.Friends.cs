/*
 * Asks each party member who is neither the player nor a known friend for friendship, one after
 * another, before opening the friends screen.
 */
using Lumora;
using Lumora.UI;

namespace Skarvo;

// The way to the friends screen.
public sealed partial class Skarvo
{
    public override void ShowFriends() => BefriendPartyAndShowFriends().LogFailure();

    private async Task BefriendPartyAndShowFriends()
    {
        foreach (var userId in Party.PartyUserIds ?? [])
            if (userId != Identity.Id && Friends.Find(userId) is null)
                await Friends.RequestFriendship(userId);
        GetScreen<FriendsScreen>().Show(onClose: null);
    }
}
