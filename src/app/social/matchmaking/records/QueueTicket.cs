using Lumora.Realtime;

namespace Lumora.Managers.Matchmaking;

/// <summary>A party's place in a queue. Every member holds a copy, and the owner's is the one that counts.</summary>
public sealed class QueueTicket
{
    /// <summary>Of two tickets in a party, the later replaces the earlier.</summary>
    public DateTime CreatedAt { get; set; } = Host.Engine.Time.UtcNow;

    public string TicketId { get; set; } = "";
    public bool Quick { get; set; }
    public string OwnerId { get; set; } = "";
    public string QueueName { get; set; } = "";
    public TicketUser[] Users { get; set; } = [];
    public QueueTicketStatus Status { get; set; }
    public DateTime QueuedAt { get; set; }

    /// <summary>Null until the ticket is matched.</summary>
    public QueueResult? QueueResult { get; set; }

    /// <summary>The party, and later everybody in its queue room. The next three lists run parallel to this one.</summary>
    public List<string> QueueMatchedUserIds { get; set; } = [];
    public List<string> QueueMatchedUserNicknamens { get; set; } = [];
    public List<string> QueueMatchedUserImageUrls { get; set; } = [];
    public List<int> QueueMatchedUserMMRs { get; set; } = [];
    public List<int> QueueBotIds { get; set; } = [];

    internal bool HasEnded => Status is QueueTicketStatus.Matched or QueueTicketStatus.Declined;

    /// <summary>Whether a ticket that came from another player has every part, and parts that agree in length.</summary>
    internal bool IsWellFormed =>
        WireLimits.IsName(TicketId)
        && WireLimits.IsName(QueueName)
        && Enum.IsDefined(Status)
        && Users is { Length: <= WireLimits.PLAYERS_PER_ROOM }
        && Users.All(user => user is { IsWellFormed: true })
        && FindUser(OwnerId) is not null
        && QueueMatchedUserIds is { Count: var count }
        && QueueMatchedUserNicknamens?.Count == count
        && QueueMatchedUserImageUrls?.Count == count
        && QueueMatchedUserMMRs?.Count == count
        && QueueBotIds is not null
        && (QueueResult?.IsWellFormed ?? Status != QueueTicketStatus.Matched);

    /// <summary>Takes over a newer state of the same ticket, into the objects that this one already holds.</summary>
    public void CopyFrom(QueueTicket source)
    {
        if (source == this || TicketId != source.TicketId || OwnerId != source.OwnerId)
            return;

        Refill(QueueMatchedUserIds, source.QueueMatchedUserIds);
        Refill(QueueMatchedUserNicknamens, source.QueueMatchedUserNicknamens);
        Refill(QueueMatchedUserImageUrls, source.QueueMatchedUserImageUrls);
        Refill(QueueMatchedUserMMRs, source.QueueMatchedUserMMRs);
        Refill(QueueBotIds, source.QueueBotIds);
        (CreatedAt, QueueName) = (source.CreatedAt, source.QueueName);
        foreach (var (user, newer) in Users.Zip(source.Users))
            user.CopyFrom(newer);
        (Status, QueuedAt) = (source.Status, source.QueuedAt);
        if (source.QueueResult is not null)
            (QueueResult ??= new()).CopyFrom(source.QueueResult);
    }

    internal TicketUser? FindUser(string? userId) => Array.Find(Users, user => user.UserId == userId);

    /// <summary>Puts a member's name, picture and rating into the matched lists.</summary>
    internal void Describe(TicketUser user)
    {
        if (QueueMatchedUserIds.IndexOf(user.UserId) is not (>= 0 and var index))
            return;

        QueueMatchedUserNicknamens[index] = user.Nickname ?? "";
        QueueMatchedUserImageUrls[index] = user.ImageUrl ?? "";
        QueueMatchedUserMMRs[index] = user.MMR;
    }

    /// <summary>Replaces the matched lists by what a queue room holds.</summary>
    internal void Describe(IReadOnlyList<QueuedParty> parties, IEnumerable<int> botIds)
    {
        Refill(QueueMatchedUserIds, parties.SelectMany(party => party.UserIds));
        Refill(QueueMatchedUserNicknamens, parties.SelectMany(party => party.Nicknames));
        Refill(QueueMatchedUserImageUrls, parties.SelectMany(party => party.ImageUrls));
        Refill(QueueMatchedUserMMRs, parties.SelectMany(party => party.Ratings));
        Refill(QueueBotIds, botIds);
    }

    private static void Refill<T>(List<T> list, IEnumerable<T> items)
    {
        list.Clear();
        list.AddRange(items);
    }
}
