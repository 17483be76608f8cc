using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

public sealed partial class SettingsLangButton
{
    public static readonly ITemplate<SettingsLangButton> Template = new Template<SettingsLangButton>(() => new());

    private readonly Image _icon = new(102, 68);
    private readonly Label _name = new(Theme.Heading with { Size = 15, Align = Align.Center });
    private readonly Image _checkMark = new(Art.Success, 32) { Place = Place.TopRight(2, 4) };
    private readonly ListRow _button;

    private SettingsLangButton()
    {
        _button = new ListRow(OnTap)
        {
            Place = Place.Fill(5),
            Layout = Stack.Vertical(12, (8, 0), justify: Align.Center),
            Children = { _icon, _name, _checkMark },
        };
        _ = new Box(134, 168)
        {
            Name = nameof(SettingsLangButton),
            Place = Place.TopLeft(),
            Children = { _button },
            Components = { this },
        };
    }
}
