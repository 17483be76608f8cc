/*
 * Show stores the announcements, starts the transition and marks the layout as stale; Layout then
 * builds one row for each from the stored array.
 */
using Lumora.Data;

namespace Lumora;

/// <summary>Lists the game's announcements.</summary>
public sealed partial class NewsScreen : LumoraScreen
{
    private NewsAnnouncement[] _announcements = [];

    public void Show(NewsAnnouncement[] announcements)
    {
        _announcements = announcements;
        transition.SetVisible(true);
        needsLayout = true;
    }

    public void OnClose() => transition.SetVisible(false);

    public override void Layout()
    {
        // For an empty array the loop below adds no rows, and the notice stands in their place.
        _empty.Active = _announcements.Length == 0;
        _announcementsGrid.BeginUpdate();
        foreach (var announcement in _announcements)
            _announcementsGrid.AddRow(AnnouncementView.Template, row => row.Setup(announcement));
        _announcementsGrid.EndUpdate();
    }
}
