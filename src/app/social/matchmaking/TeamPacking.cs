namespace Lumora.Managers.Matchmaking;

/// <summary>Parties packed into teams: the largest first, each into the first team that has room for all of it.</summary>
internal sealed class TeamPacking
{
    public TeamPacking(IEnumerable<QueuedParty> parties, QueueSetting setting)
    {
        UserIds = [.. Enumerable.Repeat("", setting.Seats)];
        Nicknames = [.. UserIds];
        var fills = new int[setting.maxTeamCount];
        foreach (var party in parties.OrderByDescending(party => party.UserIds.Length))
        {
            var team = Array.FindIndex(fills, fill => setting.maxTeamSize - fill >= party.UserIds.Length);
            if (team < 0)
                continue;

            var seat = team * setting.maxTeamSize + fills[team];
            party.UserIds.CopyTo(UserIds, seat);
            party.Nicknames.CopyTo(Nicknames, seat);
            fills[team] += party.UserIds.Length;
        }
        LargestOpening = setting.maxTeamSize - fills.Min();
    }

    /// <summary>One a seat, team by team; empty where nobody sits.</summary>
    public string[] UserIds { get; }
    public string[] Nicknames { get; }

    /// <summary>The size of the largest party that would still fit.</summary>
    public int LargestOpening { get; }
}
