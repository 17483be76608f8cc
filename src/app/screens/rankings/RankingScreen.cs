/*
 * Feeds the base class's tabs and pages from one array of list configurations, so that a tab and
 * its page share an index. Show stores the array and sets needsLayout instead of building any
 * cells itself.
 */
using System.Numerics;
using static Lumora.UI.RankingList;

namespace Lumora.UI;

/// <summary>Several leaderboards as the pages of a sliding strip, with a tab for each. The caller fills the rows.</summary>
public sealed partial class RankingScreen : PagedScreen
{
    private RankingListConfig[] _lists = [];

    protected override int PageCount => _lists.Length;

    /// <summary>
    /// The array is kept by reference, so changing it afterwards would change what later cells are
    /// built from.
    /// </summary>
    public void Show(RankingListConfig[] rankinglists, Action? onClose)
    {
        (_lists, _onClose) = (rankinglists, onClose);
        ToFront();
        transition.SetVisible(true);
        needsLayout = true;
    }

    protected override void AddTab(int index, bool selected, Action onTapped) =>
        Tabs.AddCell(RankingListTab.Template, tab => tab.Setup(_lists[index].header, selected, onTapped));

    protected override void AddPage(int index, Vector2 size) =>
        Pages.AddCell(
            RankingList.Template,
            cell =>
            {
                cell.height = size.Y;
                cell.Setup(isLandscape, size.X, _lists[index]);
            }
        );
}
