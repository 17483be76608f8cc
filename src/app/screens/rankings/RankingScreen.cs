using static Lumora.UI.RankingList;

namespace Lumora.UI;

/// <summary>Several leaderboards as the pages of a sliding strip, with a tab for each. The caller fills the rows.</summary>
public sealed partial class RankingScreen : LumoraScreen
{
    internal const float EASE_RATE = 5;

    private Action? _onClose;
    private RankingListConfig[] _lists = [];
    private int _selected;
    private float _width;

    public void Show(RankingListConfig[] rankinglists, Action? onClose)
    {
        (_lists, _onClose) = (rankinglists, onClose);
        ToFront();
        transition.SetVisible(true);
        needsLayout = true;
    }

    public override void Layout()
    {
        SetupTabs();
        SetupLists();
    }

    public void OnClose()
    {
        transition.SetVisible(false);
        _onClose?.Invoke();
    }

    protected override void Update()
    {
        var strip = _gridLists.rectTransform;
        strip.X = float.Lerp(strip.X, -_width * _selected, Math.Min(1, Engine.Time.DeltaTime * EASE_RATE));
    }

    private void SetupTabs()
    {
        _gridTabs.BeginUpdate();
        foreach (var (i, list) in _lists.Index())
            _gridTabs.AddCell(RankingListTab.Template, tab => tab.Setup(list.header, _selected == i, () => Select(i)));
        _gridTabs.EndUpdate();
    }

    private void Select(int list)
    {
        _selected = list;
        SetupTabs();
    }

    // A screen's width from page to page, so that only one is ever in view.
    private void SetupLists()
    {
        _width = rectTransform.Width;
        var page = _gridLists.rectTransform.ParentBox!.Size;
        _gridLists.BeginUpdate();
        foreach (var list in _lists)
        {
            _gridLists.AddCell(
                RankingList.Template,
                cell =>
                {
                    cell.height = page.Y;
                    cell.Setup(isLandscape, page.X, list);
                }
            );
            _gridLists.AddCellSpacing(_width - page.X);
        }
        _gridLists.EndUpdate();
    }
}
