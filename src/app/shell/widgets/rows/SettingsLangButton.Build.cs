/*
 * Builds a language card from a flag, a name and a check mark, and holds the two layouts between
 * which Fit chooses by the card's shape. The flag and name constants are sizes at scale 1, which
 * Fit multiplies. A card that is set up without a size keeps what is built here.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

public sealed partial class SettingsLangButton
{
    private const float FLAG_WIDTH = 102;
    private const float FLAG_HEIGHT = 68;
    private const float NAME_SIZE = 15;

    public static readonly ITemplate<SettingsLangButton> Template = new Template<SettingsLangButton>(() => new());

    private static readonly Stack Below = Stack.Vertical(12, (8, 0), justify: Align.Center);
    private static readonly Stack Beside = Stack.Horizontal(24, (24, 0), Align.Center, Align.Center);

    private readonly Image _icon = new(FLAG_WIDTH, FLAG_HEIGHT);
    private readonly Label _name = new(Theme.Heading with { Size = NAME_SIZE, Align = Align.Center });
    private readonly Image _checkMark = new(Art.Success, 32) { Place = Place.TopRight(2, 4) };
    private readonly ListRow _button;

    private SettingsLangButton()
    {
        _button = new ListRow(OnTap)
        {
            Place = Place.Fill(5),
            Layout = Below,
            Children = { _icon, _name, _checkMark },
        };
        // Arrange reads this size from the prototype as the smallest card. It is the flag plus the
        // room in NameBelow, 102 + 32 = 134 and 68 + 100 = 168, which makes the flag's scale
        // exactly 1; change them together.
        _ = new Box(134, 168)
        {
            Name = nameof(SettingsLangButton),
            Place = Place.TopLeft(),
            Children = { _button },
            Components = { this },
        };
    }
}
