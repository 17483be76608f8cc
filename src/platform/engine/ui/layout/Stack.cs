/*
 * Measures and places a box's non-floating children in a row or a column. Share totals their
 * natural lengths and divides the room along the stack; Length then applies that division to one
 * child. A row's height is measured with the same two methods that Arrange uses, so a wrapping
 * text is measured at the width it gets when arranged in the same room. Arrange sets each child's
 * slot and then has the child arrange itself at its size. Nothing is kept between calls.
 */
using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>Lays a box's active children out in a row or a column.</summary>
/// <remarks>
/// A child without a size takes its content's along the stack and fills it across. A child's anchored position moves it
/// from its slot, so it can slide without disturbing the others.
/// </remarks>
/// <param name="Align">Across the stack.</param>
/// <param name="Justify">Along the stack, when no child grows.</param>
public sealed record Stack(Axis Axis, float Gap, Edges Padding, Align Align, Align Justify)
{
    public static Stack Horizontal(
        float gap = 0,
        Edges padding = default,
        Align align = Align.Stretch,
        Align justify = Align.Start
    ) => new(Axis.Horizontal, gap, padding, align, justify);

    public static Stack Vertical(
        float gap = 0,
        Edges padding = default,
        Align align = Align.Stretch,
        Align justify = Align.Start
    ) => new(Axis.Vertical, gap, padding, align, justify);

    private bool IsRow => Axis == Axis.Horizontal;

    internal float MeasureWidth(Box box)
    {
        // Starting one gap below zero cancels the gap added with the first child. With no active
        // child the total stays there, and the Math.Max below raises it to zero.
        var (total, widest) = (-Gap, 0f);
        foreach (var node in box.Children)
            if (node is Box { Active: true, Floating: false } child)
                (total, widest) = (total + Gap + child.NaturalWidth, Math.Max(widest, child.NaturalWidth));
        return Padding.Total.X + (IsRow ? Math.Max(0, total) : widest);
    }

    internal float MeasureHeight(Box box, float width)
    {
        // The height is not known yet, so it is zero. A row does not read it here, and a column
        // uses only Wanted, which does not depend on it.
        var room = new Vector2(width - Padding.Total.X, 0);
        var shares = Share(box, room);
        if (!IsRow)
            return Padding.Total.Y + shares.Wanted;

        var tallest = 0f;
        foreach (var node in box.Children)
            if (node is Box { Active: true, Floating: false } child)
                tallest = Math.Max(tallest, child.NaturalHeight(Length(child, room, shares)));
        return Padding.Total.Y + tallest;
    }

    internal void Arrange(Box box, Vector2 size)
    {
        var room = size - Padding.Total;
        var shares = Share(box, room);
        // The loop takes off one gap per child, which is one more than there are between them, so
        // one is added beforehand.
        var spare = (IsRow ? room.X : room.Y) + Gap;
        foreach (var node in box.Children)
            if (node is Box { Active: true, Floating: false } child)
                spare -= Length(child, room, shares) + Gap;

        var spreads = Justify == Align.Stretch && shares.Count > 1;
        // Stretch turns the spare room into wider gaps. With room 100, a gap of 5 and three
        // children of 20, 30 is spare, each gap becomes 20 and the children start at 0, 40 and 80.
        var gap = spreads ? Gap + Math.Max(0, spare) / (shares.Count - 1) : Gap;
        var along = spreads ? 0 : Justify.Before(spare);
        foreach (var node in box.Children)
        {
            // Inactive children are arranged too, where the next active one will start, but they
            // do not move the position on.
            if (node is not Box { Floating: false } child)
                continue;

            var length = Length(child, room, shares);
            var own = IsRow
                ? new Vector2(length, HeightInRow(child, length, room.Y))
                : new Vector2(WidthInColumn(child, room.X), length);
            var (left, top) = IsRow ? (along, Align.Before(room.Y - own.Y)) : (Align.Before(room.X - own.X), along);
            // Positions run down from the top while y points up, so the slot holds the child's
            // bottom edge.
            child.Slot = new(Padding.Left + left, size.Y - Padding.Top - top - own.Y);
            child.Arrange(own);
            if (child.Active)
                along += length + gap;
        }
    }

    private Shares Share(Box box, Vector2 room)
    {
        var (count, wanted, taken, flexible, growing) = (0, 0f, 0f, 0f, 0);
        foreach (var node in box.Children)
        {
            if (node is not Box { Active: true, Floating: false } child)
                continue;
            var natural = NaturalLength(child, room);
            count++;
            wanted += natural;
            growing += child.Grow ? 1 : 0;
            // Growing children count towards Wanted but not here, because they divide whatever the
            // others leave, in equal parts.
            taken += child.Grow ? 0 : natural;
            flexible += Shrinks(child) ? natural : 0;
        }

        var gaps = Gap * Math.Max(0, count - 1);
        var spare = (IsRow ? room.X : room.Y) - gaps - taken;
        // In a row of 100 with a fixed child of 40 and texts of 50 and 30, 20 is missing from a
        // flexible 80. The factor is 0.75, so the texts get 37.5 and 22.5.
        var squeeze = spare < 0 && flexible > 0 ? Math.Max(0, 1 + spare / flexible) : 1;
        return new(count, wanted + gaps, growing > 0 ? Math.Max(0, spare) / growing : 0, squeeze);
    }

    // A row that is too narrow takes the difference from the children that follow their content, such as texts.
    private bool Shrinks(Box child) => IsRow && !child.Grow && !child.HasFixedWidth;

    private float Length(Box child, Vector2 room, Shares shares)
    {
        var length = child.Grow ? shares.Grown : NaturalLength(child, room) * (Shrinks(child) ? shares.Squeeze : 1);
        // Limits come after the division and are not shared out again, which is why Arrange sums
        // the final lengths to find the spare room.
        return IsRow ? child.LimitWidth(length) : child.LimitHeight(length);
    }

    /// <summary>
    /// In a column the width must be settled first, since a child's height can depend on it.
    /// </summary>
    private float NaturalLength(Box child, Vector2 room) =>
        IsRow ? child.NaturalWidth : child.NaturalHeight(WidthInColumn(child, room.X));

    private float WidthInColumn(Box child, float room) =>
        child.HasFixedWidth ? child.NaturalWidth
        : Align == Align.Stretch && !child.FitWidth ? child.LimitWidth(room)
        : Math.Min(child.NaturalWidth, child.LimitWidth(room));

    private float HeightInRow(Box child, float width, float room) =>
        Align == Align.Stretch && !child.HasFixedHeight && !child.FitHeight
            ? child.LimitHeight(room)
            : child.NaturalHeight(width);

    /// <summary>How the room along a stack is divided.</summary>
    private readonly record struct Shares(int Count, float Wanted, float Grown, float Squeeze);
}
