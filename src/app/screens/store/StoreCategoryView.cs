/*
 * Shows a category as a tab with an icon and a name. The constructor builds the button and
 * attaches this view to it as a component; Setup must then supply the category and callback before
 * a press has any effect.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;
using static Skarvo.StoreScreen;

namespace Skarvo;

/// <summary>A tab for one category, for a store that shows tabs instead of stacking its categories.</summary>
public sealed class StoreCategoryView : GridCell
{
    public static readonly ITemplate<StoreCategoryView> Template = new Template<StoreCategoryView>(() => new());

    private readonly Image _icon = new(20, 20);
    private readonly TabButton _tab;
    private Action<StoreCategory>? _onSelect;
    private StoreCategory? _cat;

    private StoreCategoryView()
    {
        _tab = new TabButton(default, OnSelect) { Size = new(96, 30), Components = { this } };
        // Taking the label's index puts the icon in the label's place among the children.
        _tab.AddChild(_icon).SiblingIndex = _tab.Label.SiblingIndex;
    }

    public void Setup(StoreCategory cat, bool selected, Action<StoreCategory> onSelectCat) =>
        (_cat, _tab.Selected, _icon.Sprite, _tab.Label.Caption, _onSelect) = (
            cat,
            selected,
            cat.Icon,
            cat.Name,
            onSelectCat
        );

    /// <summary>
    /// Setup stores the category together with the callback, so a callback that is present implies
    /// a category.
    /// </summary>
    public void OnSelect() => _onSelect?.Invoke(_cat!);
}
