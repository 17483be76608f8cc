/*
 * Holds the shop's wallets, its categories and the selected one, and draws them in Layout.
 * SelectCategory only records the choice and asks for a layout, so tabs and offers change when
 * Layout next runs. SetItems and a tap on a tab both go through it.
 */
using Lumora.Backend;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>The wallets, a tab for each category, and the offers of the selected one.</summary>
public sealed partial class ShopScreen : LumoraScreen
{
    private Action? _whenClosed;
    private List<ShopCategory> _items = [];
    private PlayerInventory.Wallet[] _wallets = [];
    private ShopCategory? _category;

    public string[] Categories => [.. _items.Select(category => category.Id)];
    public string? SelectedCategory => _category?.Id;

    /// <param name="action">Runs when the screen has been closed and has gone.</param>
    public void Show(PlayerInventory.Wallet[] wallets, Action? action)
    {
        ToFront();
        (_wallets, _whenClosed) = (wallets, action);
        transition.SetVisible(true);
    }

    public void SetItems(List<ShopCategory> items, string? category)
    {
        _items = items;
        // Of several categories with the same id the last one wins. An unknown or null id falls
        // back to the first category, and an empty list selects none.
        SelectCategory(items.FindLast(candidate => candidate.Id == category) ?? items.FirstOrDefault());
    }

    public void SelectCategory(ShopCategory? category) => (_category, needsLayout) = (category, true);

    public override void Layout()
    {
        _page.ShowWallets(_wallets, isLandscape);
        _categoryGrid.BeginUpdate();
        // Records compare by value, but their Items lists by reference, so a category with equal
        // texts and a list of its own is not taken for the selected one.
        foreach (var category in _items)
            _categoryGrid.AddCell(
                ShopCategoryView.Template,
                tab => tab.Setup(category, category == _category, SelectCategory)
            );
        _categoryGrid.EndUpdate();

        // With no category the list is empty, which shows the notice and lays out no cards.
        var offers = _category?.Items ?? [];
        _empty.Active = offers.Count == 0;
        GridAutoLayout.Layout(
            _scrollRect.Rect,
            _itemGrid,
            ShopItemView.Template,
            isLandscape ? Axis.Horizontal : Axis.Vertical,
            offers.Count,
            (i, view) => view.Setup(offers[i], i, offers[i].OnTap)
        );
        (_scrollRect.Horizontal, _scrollRect.Vertical) = (isLandscape, !isLandscape);
        _scrollRect.ScrollToTop();
    }

    /// <summary>
    /// The transition gets the callback, so it runs when the slide out ends or is replaced.
    /// </summary>
    public void OnClose() => transition.SetVisible(false, then: _whenClosed);
}
