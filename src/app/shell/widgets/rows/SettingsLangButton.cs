using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A language to choose: its flag, its own name for itself, and a check mark while it is the selected one.</summary>
public sealed partial class SettingsLangButton : GridCell
{
    /// <summary>A card's flag grows to at most this many times its own size.</summary>
    private const float LARGEST_FLAG = 2.2f;

    /// <summary>Room that the name and the card's padding take below the flag, or beside it on a wide card.</summary>
    private static readonly Vector2 NameBelow = new(32, 100);
    private static readonly Vector2 NameBeside = new(190, 32);

    private Locale _locale = null!;
    private Action<Locale>? _onSelect;

    /// <summary>
    /// Adds a card for each language to a grid's pass. Given a height, the cards share the grid's width and that height,
    /// in the number of columns that shows the flags largest, so that a short list fills its panel; a space too small
    /// for the cards scrolls. Without one, the cards keep their own size, in centred rows.
    /// </summary>
    public static void AddRows(Grid grid, IReadOnlyList<Locale> locales, Action<Locale> onSelect, float height = 0)
    {
        var (columns, card) = Arrange(locales.Count, new(grid.width, height));
        foreach (var row in locales.Chunk(columns))
        {
            grid.EndRow();
            grid.AddCellSpacing((grid.width - card.X * row.Length) / 2);
            foreach (var locale in row)
                grid.AddCell(Template, button => button.Setup(locale, onSelect, card));
        }
    }

    /// <summary>The columns and the size of each card, for some cards in a space.</summary>
    internal static (int Columns, Vector2 Card) Arrange(int count, Vector2 space)
    {
        var smallest = Template.Prototype.rectTransform.Size;
        var (columns, card, flag) = (Math.Clamp((int)(space.X / smallest.X), 1, Math.Max(1, count)), smallest, 0f);
        if (space.Y <= 0)
            return (columns, card);
        for (var tried = 1; tried <= Math.Max(1, count); tried++)
        {
            var rows = (count + tried - 1) / tried;
            var cell = Vector2.Max(smallest, new(space.X / tried, space.Y / rows));
            var scale = FlagScale(cell);
            var fits =
                cell.X * tried <= Math.Max(space.X, smallest.X) && cell.Y * rows <= Math.Max(space.Y, smallest.Y);
            if (fits && scale > flag + 0.01f)
                (columns, card, flag) = (tried, cell, scale);
        }
        return (columns, Vector2.Min(card, smallest * LARGEST_FLAG));
    }

    private static bool IsWide(Vector2 card) => card.X > card.Y * 1.5f;

    private static float FlagScale(Vector2 card)
    {
        var room = (card - (IsWide(card) ? NameBeside : NameBelow)) / new Vector2(FLAG_WIDTH, FLAG_HEIGHT);
        return Math.Clamp(Math.Min(room.X, room.Y), 1, LARGEST_FLAG);
    }

    public void Setup(Locale locale, Action<Locale> onSelect, Vector2? size = null)
    {
        (_locale, _onSelect) = (locale, onSelect);
        _icon.Sprite = Engine.Resources.Load<Sprite>($"{KitResources.FLAGS}/{locale.Name}");
        _name.Text = locale.NativeName;
        _button.Highlighted = _checkMark.Active = locale == Engine.Localisation.SelectedLocale;
        if (size is { } card)
            Fit(card);
    }

    public void OnTap()
    {
        Engine.Localisation.SelectedLocale = _locale;
        _onSelect?.Invoke(_locale);
    }

    private void Fit(Vector2 card)
    {
        var scale = FlagScale(card);
        (width, height) = (card.X, card.Y);
        _icon.Size = new Vector2(FLAG_WIDTH, FLAG_HEIGHT) * scale;
        _name.FontSize = NAME_SIZE * float.Min(scale, 1.6f);
        _button.Layout = IsWide(card) ? Beside : Below;
    }
}
