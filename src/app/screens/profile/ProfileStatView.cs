/*
 * Lays out an icon, a name and a number in one row of the profile's figures. ProfileScreen.Layout
 * creates rows through Template and fills each with Setup.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI.ProfileScreen;

/// <summary>One of the profile's figures, with its limit if it has one.</summary>
public sealed class ProfileStatView : GridCell
{
    private const float HEIGHT = 32;

    public static readonly ITemplate<ProfileStatView> Template = new Template<ProfileStatView>(() => new());

    private readonly Image _icon = new(24, 20);
    private readonly Label _name = new(Theme.Strong) { Grow = true };
    private readonly Label _value = new(Theme.Number);

    /// <summary>
    /// The box takes this cell as a component, so the view is attached to its node without keeping
    /// a reference to the box.
    /// </summary>
    private ProfileStatView() =>
        _ = new Box
        {
            Height = HEIGHT + 6,
            Children = { new ListRow(height: HEIGHT) { Children = { _icon, _name, _value } } },
            Components = { this },
        };

    public void Setup(ProfileScreen.Stat stat)
    {
        (_icon.Sprite, _name.Text) = (stat.icon, stat.title);
        // A value of 12 with a limit of 40 reads "12/40"; with a limit of 0 or below it reads
        // "12".
        _value.Text = stat.limit <= 0 ? $"{stat.value}" : $"{stat.value}/{stat.limit}";
    }
}
