/*
 * Fills the cell's three labels from an announcement, with empty text for a missing title or
 * message.
 */
using Lumora.Data;
using Lumora.UI;
using Lumora.UI.Helpers;

namespace Lumora;

/// <summary>One announcement, as high as its text needs.</summary>
public sealed partial class AnnouncementView : GridCell
{
    public void Setup(NewsAnnouncement announcement)
    {
        _title.Text = LocalisedTexts.KeyOrLiteral(announcement.Title ?? "");
        // Markup is stripped after the lookup, so that tags in a translation go too.
        _message.Text = Markup.ToPlain(LocalisedTexts.KeyOrLiteral(announcement.Message ?? ""));
        _date.Text = announcement.Date.ToShortDateString();
    }
}
