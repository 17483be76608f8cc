/*
 * Shows the wallets and a scrolling stack of category sections. Show opens the screen and stores
 * the wallets, while SetItems and SelectCategory only record data and ask for a layout. Layout
 * then does the visible work: it fills the sections, returns to the top and scrolls to the chosen
 * category.
 */
using Lumora;
using static Lumora.Backend.PlayerInventory;

namespace Skarvo;

/// <summary>Every offer on one scrolling page, category under category.</summary>
public sealed partial class StoreScreen : LumoraScreen
{
    private const float SHOW_DELAY = 0.15f;

    private readonly List<StoreSection> _sections = [];
    private List<StoreCategory> _items = [];
    private StoreCategory? _category;
    private Wallet[] _wallets = [];
    private Action? _whenClosed;

    public List<string> Categories => [.. _items.Select(category => category.Id)];
    public string? SelectedCategory => _category?.Id;

    public void Show(Wallet[] wallets, Action? whenClosed)
    {
        ToFront();
        (_wallets, _whenClosed) = (wallets, whenClosed);
        transition.SetVisible(true, SHOW_DELAY);
    }

    /// <param name="category">The one to scroll to; the first, when there is none of that id.</param>
    public void SetItems(List<StoreCategory> items, string? category)
    {
        _items = items;
        // An empty list leaves the selection null, and Layout then stays at the top.
        SelectCategory(items.FindLast(each => each.Id == category) ?? items.FirstOrDefault());
    }

    public void SelectCategory(StoreCategory? category) => (_category, needsLayout) = (category, true);

    public override void Layout()
    {
        foreach (var wallet in _wallets)
            if (wallet.Config.Id is CatalogueIds.COINS or CatalogueIds.GEMS)
                (wallet.Config.Id == CatalogueIds.COINS ? coinView : gemView).Setup(wallet, buyCoins: null);

        // Sections are kept from one layout to the next, because their cells belong to a pool.
        while (_sections.Count < _items.Count)
            _sections.Add(_scrollRect.Content.AddChild(new StoreSection()));
        // Surplus sections receive null: with five sections and three categories, the last two get
        // no category to show.
        foreach (var (index, section) in _sections.Index())
            section.Show(_items.ElementAtOrDefault(index), _scrollRect.Rect);
        _soldOut.Active = _items.Count == 0;

        _scrollRect.ScrollToTop();
        if (_category is not null && _items.IndexOf(_category) is >= 0 and var selected)
            ScrollTo(_sections[selected]);
    }

    /// <summary>
    /// Runs the callback given to Show once the screen has gone; Hide closes without it.
    /// </summary>
    public void OnClose() => transition.SetVisible(false, then: _whenClosed);

    public void Hide() => transition.SetVisible(false);

    private void ScrollTo(StoreSection target)
    {
        var content = _scrollRect.Content;
        Engine.Log.Info($"{target.ScreenPosition} | {target.OffsetMin} | {content.ScreenPosition}");
        // Position 1 is the top and 0 the bottom. With 600 of overflow, a section 300 down gives
        // 0.5, and one 700 down is held at 0. Content that fits is left alone, which also avoids
        // dividing by zero.
        var (depth, overflow) = (content.Rect.Max.Y - target.RectInParent.Max.Y, content.Height - _scrollRect.Height);
        if (overflow > 0)
            _scrollRect.NormalizedPosition = new(0, 1 - Math.Min(1, depth / overflow));
    }
}
