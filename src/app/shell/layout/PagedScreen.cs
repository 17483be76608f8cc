using System.Numerics;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A row of tabs over a strip of pages, which slides to the selected one.</summary>
public abstract class PagedScreen(Grid tabs, Grid pages) : LumoraScreen
{
    /// <summary>The share of the remaining way that the strip or a tab's marker covers in a second.</summary>
    internal const float EASE_RATE = 5;

    protected Action? _onClose;
    private int _selected;
    private float _width;

    protected Grid Tabs => tabs;
    protected Grid Pages => pages;
    protected abstract int PageCount { get; }

    public override void Layout()
    {
        SetupTabs();
        SetupPages();
    }

    public void OnClose()
    {
        transition.SetVisible(false);
        _onClose?.Invoke();
    }

    protected abstract void AddTab(int index, bool selected, Action onTapped);

    protected abstract void AddPage(int index, Vector2 size);

    protected override void Update()
    {
        var strip = pages.rectTransform;
        strip.X = float.Lerp(strip.X, -_width * _selected, Math.Min(1, Engine.Time.DeltaTime * EASE_RATE));
    }

    private void SetupTabs()
    {
        tabs.BeginUpdate();
        foreach (var index in Enumerable.Range(0, PageCount))
            AddTab(index, index == _selected, () => Select(index));
        tabs.EndUpdate();
    }

    private void Select(int index)
    {
        _selected = index;
        SetupTabs();
    }

    // The pages are a whole screen apart, so that the neighbour stays out of a window that is wider than a page.
    private void SetupPages()
    {
        // After a resize the strip stands at the same page, with no slide.
        if (_width > 0)
            pages.rectTransform.X *= rectTransform.Width / _width;
        _width = rectTransform.Width;
        var size = pages.rectTransform.ParentBox!.Size;
        pages.BeginUpdate();
        for (var index = 0; index < PageCount; index++)
        {
            AddPage(index, size);
            pages.AddCellSpacing(_width - size.X);
        }
        pages.EndUpdate();
    }
}
