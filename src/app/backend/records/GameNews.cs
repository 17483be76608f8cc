using Lumora.Protocol;
using static Lumora.Data.ClientAccess;

namespace Lumora.Data;

/// <summary>The announcements of the news screen, in the backend's order.</summary>
[DataTable(RecordNames.GROUP, RecordNames.NEWS, All, None, None, None)]
public sealed class GameNews : DataObject<GameNews>
{
    public List<NewsAnnouncement>? Announcements { get; set; } = [];
}
