/*
 * Remembers the category and the callback from Setup, so that a tap can hand that category back;
 * the tab does not light itself but waits for a Setup that says it is selected.
 */
using Lumora.Engine;
using static Lumora.UI.ShopScreen;

namespace Lumora.UI;

/// <summary>The tab of one of the shop's categories.</summary>
public sealed class ShopCategoryView() : PictureTab(width: 70)
{
    public static readonly ITemplate<ShopCategoryView> Template = new Template<ShopCategoryView>(() => new());

    private Action<ShopCategory>? _onSelect;
    private ShopCategory _cat = null!;

    public void Setup(ShopCategory cat, bool selected, Action<ShopCategory> onSelectCat)
    {
        (_cat, _onSelect) = (cat, onSelectCat);
        Show(cat.Icon, cat.Name, selected);
    }

    public override void OnSelect() => _onSelect?.Invoke(_cat);
}
