/*
 * Builds the node tree of one setting row: an icon, a label and three alternative controls side by
 * side. All three controls exist from the start, and Setup later fills the one that is active for
 * the setting. The constructor is private, so rows are made through Template.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;

namespace Skarvo;

public sealed partial class SetupControl
{
    private const float CONTROL_WIDTH = 116;

    public static readonly ITemplate<SetupControl> Template = new Template<SetupControl>(() => new());

    private readonly Image _icon = new(20, 20) { Color = Theme.Action };
    private readonly CaptionLabel _label = new(Theme.Strong) { Grow = true };
    private readonly SlideToggle _toggle = new();
    private readonly Slider _slider = new(Theme.Slider) { Width = CONTROL_WIDTH };
    private readonly MultiToggle _multiToggle = new(CONTROL_WIDTH);

    private SetupControl()
    {
        // The value passed in is dropped because OnSliderChanged reads the slider itself.
        _slider.OnChanged = _ => OnSliderChanged();
        _ = new Box(nameof(SetupControl))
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
}
