using Lumora.Engine;
using Lumora.Services;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A language to choose: its flag, its own name for itself, and a check mark while it is the selected one.</summary>
public sealed partial class SettingsLangButton : GridCell
{
    private Locale _locale = null!;
    private Action<Locale>? _onSelect;

    /// <summary>Adds a button for each language to a grid's pass, in centred rows.</summary>
    public static void AddRows(Grid grid, IReadOnlyList<Locale> locales, Action<Locale> onSelect)
    {
        var buttonWidth = Template.Prototype.width;
        var perRow = Math.Max(1, (int)(grid.width / buttonWidth));
        foreach (var row in locales.Chunk(perRow))
        {
            grid.EndRow();
            grid.AddCellSpacing((grid.width - buttonWidth * perRow) / 2);
            foreach (var locale in row)
                grid.AddCell(Template, button => button.Setup(locale, onSelect));
        }
    }

    public void Setup(Locale locale, Action<Locale> onSelect)
    {
        (_locale, _onSelect) = (locale, onSelect);
        _icon.Sprite = Engine.Resources.Load<Sprite>($"{KitResources.FLAGS}/{locale.Name}");
        _name.Text = locale.NativeName;
        _button.Highlighted = _checkMark.Active = locale == Engine.Localisation.SelectedLocale;
    }

    public void OnTap()
    {
        Engine.Localisation.SelectedLocale = _locale;
        _onSelect?.Invoke(_locale);
    }
}
