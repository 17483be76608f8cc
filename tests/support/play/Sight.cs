using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo.Testing;

/// <summary>What a player sees of the UI.</summary>
public static class Sight
{
    /// <summary>Every box that is drawn somewhere on the screen, from the back to the front, covered or not.</summary>
    public static IEnumerable<T> Visible<T>(this TestEngine game)
        where T : Box =>
        game
            .Engine.Ui.Canvases.SelectMany(canvas => canvas.GetAllInChildren<T>().Where(box => box.Canvas == canvas))
            .Where(box => box.IsShown && !VisibleRect(box).IsEmpty);

    public static List<string> VisibleTexts(this TestEngine game) =>
        [.. game.Visible<Label>().Where(label => label is { Text: not "", Alpha: > 0 }).Select(label => label.Text)];

    /// <summary>Whether a visible text is the given one, in any case.</summary>
    public static bool Sees(this TestEngine game, string text) =>
        game.VisibleTexts().Contains(text, StringComparer.OrdinalIgnoreCase);

    /// <summary>The frontmost visible box that shows the text or has the name, preferring those that nothing covers.</summary>
    public static Box Find(this TestEngine game, string textOrName)
    {
        var matches = game.Matches(textOrName);
        if (matches.Count == 0)
            Assert.Fail(
                $"\"{textOrName}\" is not on the screen, which shows: {string.Join(" | ", game.VisibleTexts())}"
            );
        return matches.FindLast(box => game.CanTap(box))
            ?? matches.FindLast(box => game.Cover(box) is null)
            ?? matches[^1];
    }

    /// <summary>Whether a tap on the text or name would reach a control that answers.</summary>
    public static bool CanTap(this TestEngine game, string textOrName) => game.Matches(textOrName).Exists(game.CanTap);

    internal static bool CanTap(this TestEngine game, Box box) =>
        game.Cover(box) is null
        && game.Engine.Ui.HitTest(Middle(box))?.GetInParents<IPressHandler>()
            is not (null or Button { Interactable: false });

    internal static Vector2 Middle(Box box) => VisibleRect(box).Center;

    /// <summary>The unrelated box, if any, that is in front of this one and would take a touch meant for it.</summary>
    internal static Box? Cover(this TestEngine game, Box box)
    {
        if (
            game.Engine.Ui.HitTest(Middle(box)) is not { } hit
            || Lineage(hit).Contains(box)
            || Lineage(box).Contains(hit)
        )
            return null;
        var control = box.GetInParents<IPressHandler>();
        if (control is not null && control == hit.GetInParents<IPressHandler>())
            return null;
        return game.Visible<Box>().LastOrDefault(other => other == box || other == hit) == box ? null : hit;
    }

    internal static string PathOf(Box box) => string.Join('/', Lineage(box).Reverse());

    private static List<Box> Matches(this TestEngine game, string textOrName) =>
        [
            .. game.Visible<Box>()
                .Where(box =>
                    box.Name == textOrName
                    || (box is Label label && label.Text.Equals(textOrName, StringComparison.OrdinalIgnoreCase))
                ),
        ];

    private static Rect VisibleRect(Box box) =>
        Lineage(box)
            .Where(outer => outer.ClipsChildren || outer is Canvas)
            .Aggregate(box.ScreenRect, (rect, outer) => rect.Intersect(outer.ScreenRect));

    private static IEnumerable<Box> Lineage(Box? box)
    {
        for (; box is not null; box = box.ParentBox)
            yield return box;
    }
}
