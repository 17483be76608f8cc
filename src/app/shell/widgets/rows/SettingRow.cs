/*
 * Gives each row all three kinds of control and lets Show activate the one that the setting asks
 * for, so one row can be reused for different settings without being rebuilt. Derived classes
 * reach the controls through the protected fields and answer the slider in OnSliderChanged.
 */
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using static Lumora.LumoraConfig;

namespace Lumora.UI;

/// <summary>The look of a setting's row: its icon, its name and the control that its configuration names.</summary>
public abstract class SettingRow : GridCell
{
    private const float CONTROL_WIDTH = 116;

    protected readonly SlideToggle _toggle = new();
    protected readonly Slider _slider = new(Theme.Slider) { Width = CONTROL_WIDTH };
    protected readonly MultiToggle _multiToggle = new(CONTROL_WIDTH);

    private readonly Image _icon = new(20, 20) { Color = Theme.Action };
    private readonly CaptionLabel _label = new(Theme.Strong) { Grow = true };

    protected SettingRow()
    {
        // The new value is dropped here, so an override has to read it from the slider. The lambda
        // calls the abstract method only when the slider changes, not while the base constructor
        // runs.
        _slider.OnChanged = _ => OnSliderChanged();
        // GetType gives the derived class's name, which stands until Show puts the setting's id in
        // its place.
        _ = new Box(GetType().Name)
        {
            Place = Place.TopBar(Theme.ROW_HEIGHT + Theme.GAP) with { Pivot = new(0, 1) },
            Children =
            {
                new ListRow
                {
                    Place = Place.Fill((2, 4)),
                    Children = { _icon, _label, _toggle.Node, _slider, _multiToggle.Node },
                },
            },
            Components = { this },
        };
    }

    public abstract void OnSliderChanged();

    protected void Show(UserSettingConfig setting)
    {
        (_icon.Sprite, _label.Caption, Node.Name) = (setting.Icon, setting.Label, setting.Id);
        // Each control is switched on or off on its own, so nothing stays from an earlier setting,
        // and a DisplayAs that matches none of the three leaves the row without a control.
        _toggle.Node.Active = setting.DisplayAs == SettingDisplayAs.Toggle;
        _slider.Active = setting.DisplayAs == SettingDisplayAs.NormalizedSlider;
        _multiToggle.Node.Active = setting.DisplayAs == SettingDisplayAs.MultiToggle;
    }
}
