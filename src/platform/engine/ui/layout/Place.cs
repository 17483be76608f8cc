using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>Where a box goes in its parent, in a word.</summary>
/// <remarks>
/// Along an axis that the place does not stretch or size, the box keeps the size it was given, or else fits its
/// content.
/// </remarks>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot)
{
    public Vector2 Offset { get; init; }
    public Edges Margins { get; init; }
    public float? Width { get; init; }
    public float? Height { get; init; }
    public float? MaxWidth { get; init; }

    public static Place Fill(Edges margins = default) => Area(0, 0, 1, 1, margins);

    /// <summary>A part of the parent, in fractions from its bottom left corner.</summary>
    public static Place Area(float left, float bottom, float right, float top, Edges margins = default) =>
        new(new(left, bottom), new(right, top), new(0.5f)) { Margins = margins };

    /// <summary>The full height, and the full width up to a limit, centred.</summary>
    public static Place Column(float maxWidth, Edges margins = default) => Fill(margins) with { MaxWidth = maxWidth };

    /// <summary>Centred, as wide as there is room for up to a limit, and as high as its content.</summary>
    public static Place Dialog(float maxWidth, float margin = 16) =>
        Area(0, 0.5f, 1, 0.5f, (margin, 0)) with
        {
            MaxWidth = maxWidth,
        };

    public static Place TopBar(float? height = null, Edges margins = default) =>
        new(new(0, 1), new(1, 1), new(0.5f, 1)) { Height = height, Margins = margins };

    public static Place BottomBar(float? height = null, Edges margins = default) =>
        new(new(0, 0), new(1, 0), new(0.5f, 0)) { Height = height, Margins = margins };

    public static Place LeftBar(float? width = null, Edges margins = default) =>
        new(new(0, 0), new(0, 1), new(0, 0.5f)) { Width = width, Margins = margins };

    /// <summary>The box's centre at a point given in fractions of the parent, moved right by x and up by y.</summary>
    public static Place At(float across, float up, float x = 0, float y = 0) =>
        Point(across, up, x, y) with
        {
            Pivot = new(0.5f),
        };

    public static Place Center(float x = 0, float y = 0) => At(0.5f, 0.5f, x, y);

    // Distances from an edge count inwards.
    public static Place Top(float inset = 0, float x = 0) => Point(0.5f, 1, x, -inset);

    public static Place Bottom(float inset = 0, float x = 0) => Point(0.5f, 0, x, inset);

    public static Place Left(float inset = 0, float y = 0) => Point(0, 0.5f, inset, y);

    public static Place Right(float inset = 0, float y = 0) => Point(1, 0.5f, -inset, y);

    public static Place TopLeft(float x = 0, float y = 0) => Point(0, 1, x, -y);

    public static Place TopRight(float x = 0, float y = 0) => Point(1, 1, -x, -y);

    public static Place BottomLeft(float x = 0, float y = 0) => Point(0, 0, x, y);

    public static Place BottomRight(float x = 0, float y = 0) => Point(1, 0, -x, y);

    internal void ApplyTo(Box box)
    {
        var (hadWidth, hadHeight) = (box.HasFixedWidth, box.HasFixedHeight);
        var (stretchesX, stretchesY) = (AnchorMin.X != AnchorMax.X, AnchorMin.Y != AnchorMax.Y);
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (AnchorMin, AnchorMax, Pivot);
        box.AnchoredPosition = Offset + new Vector2(Margins.Left, Margins.Bottom) - Margins.Total * Pivot;
        box.SizeDelta = new(
            stretchesX ? -Margins.Total.X : Width ?? box.SizeDelta.X,
            stretchesY ? -Margins.Total.Y : Height ?? box.SizeDelta.Y
        );
        box.FitWidth = !stretchesX && Width is null && !hadWidth;
        box.FitHeight = !stretchesY && Height is null && !hadHeight;
        box.MaxWidth = MaxWidth ?? box.MaxWidth;
    }

    private static Place Point(float across, float up, float x, float y) =>
        new(new(across, up), new(across, up), new(across, up)) { Offset = new(x, y) };
}
