namespace Lumora.Managers.Matchmaking;

/// <summary>The match that a queue has made.</summary>
public sealed class QueueResult
{
    public string QueueName { get; set; } = "";
    public string MatchId { get; set; } = "";
    public string ServerRegion { get; set; } = "";

    /// <summary>A user's or a bot's id for each seat, or an empty one. The nicknames run parallel.</summary>
    public string[] UserIds { get; set; } = [];
    public string[] Nicknames { get; set; } = [];

    internal bool IsWellFormed =>
        PeerText.IsId(MatchId)
        && PeerText.IsId(ServerRegion)
        && UserIds is not null
        && UserIds.All(id => id == "" || PeerText.IsId(id))
        && Nicknames?.Length == UserIds.Length;

    public void CopyFrom(QueueResult source)
    {
        (QueueName, MatchId, ServerRegion) = (source.QueueName, source.MatchId, source.ServerRegion);
        (UserIds, Nicknames) = (source.UserIds, source.Nicknames);
    }
}
