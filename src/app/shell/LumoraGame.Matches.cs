using Lumora.Managers.Matchmaking;
using Lumora.UI;

namespace Lumora;

// The steps between the party, matchmaking and multiplayer, which every game takes in the same way.
public abstract partial class LumoraGame
{
    /// <summary>Names the bots, then enters the match's room and starts it in that scene. False when that failed.</summary>
    protected Task<bool> EnterMatch(QueueResult result, string scene)
    {
        var teams = Matchmaking.GetQueueSetting(result.QueueName)!.maxTeamCount;
        for (var i = 0; i < result.UserIds.Length; i++)
            result.Nicknames[i] = Multiplayer.GetBotInfo(result.UserIds[i])?.nickname ?? result.Nicknames[i];
        return Multiplayer.CreateAndStart(
            result.MatchId,
            scene,
            result.ServerRegion,
            [.. Enumerable.Range(0, teams).Select(team => team.ToString())],
            result.UserIds,
            result.Nicknames,
            spectatorCount: 0,
            admins: null
        );
    }

    protected async Task BefriendPartyAndShowFriends()
    {
        // The party may change while a request is under way.
        for (var i = 0; Party.PartyUserIds?.ElementAtOrDefault(i) is { } member; i++)
            if (member != Identity.Id && Friends.Find(member) is null)
                await Friends.RequestFriendship(member);
        GetScreen<FriendsScreen>().Show(onClose: null);
    }
}
