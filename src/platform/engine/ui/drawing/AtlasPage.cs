using System.Numerics;
using SkiaSharp;

namespace Lumora.Engine.UI;

/// <summary>A texture that is filled with small pictures, shelf by shelf, and tells which rows have changed instead of counting versions.</summary>
public sealed class AtlasPage : Texture
{
    // Every page starts with a white block, so that plain shapes can be drawn from whichever page is in use.
    private const int WHITE_SIZE = 4;
    private const int SPACING = 2;
    private const int SHELF_STEP = 8;

    private readonly List<(int Top, int Height, int Used)> _shelves = [];
    private int _nextTop = WHITE_SIZE + SPACING;
    private (int First, int End) _changedRows;

    internal AtlasPage(int width, int height)
        : base(width, height, new byte[width * height * 4])
    {
        for (var row = 0; row < WHITE_SIZE; row++)
            Pixels.AsSpan(row * width * 4, WHITE_SIZE * 4).Fill(255);
        _changedRows = (height, 0);
    }

    internal Vector2 WhiteUv => new Vector2(WHITE_SIZE / 2) / new Vector2(Width, Height);

    public bool HasChangedRows => _changedRows.End > _changedRows.First;

    /// <summary>The rows that have changed since the last call.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        (var rows, _changedRows) = (_changedRows, (Height, 0));
        return (rows.First, Math.Max(0, rows.End - rows.First));
    }

    internal static AtlasPage JustFor(SKBitmap picture) =>
        new(picture.Width + 2 * SPACING, picture.Height + WHITE_SIZE + 2 * SPACING + SHELF_STEP);

    /// <returns>Where the picture went, in pixels; null when there is no room.</returns>
    internal Rect? TryAdd(SKBitmap picture)
    {
        var (width, height) = (picture.Width, picture.Height);
        if (Reserve(width + SPACING, (height + SPACING + SHELF_STEP - 1) / SHELF_STEP * SHELF_STEP) is not var (x, y))
            return null;

        var source = picture.GetPixelSpan();
        for (var row = 0; row < height; row++)
            source.Slice(row * picture.RowBytes, width * 4).CopyTo(Pixels.AsSpan(((y + row) * Width + x) * 4));
        _changedRows = (Math.Min(_changedRows.First, y), Math.Max(_changedRows.End, y + height));
        return new Rect(x, y, width, height);
    }

    private (int X, int Y)? Reserve(int width, int height)
    {
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height < height || shelf.Height > height * 3 / 2 || shelf.Used + width > Width)
                continue;
            _shelves[i] = shelf with { Used = shelf.Used + width };
            return (shelf.Used, shelf.Top);
        }

        if (_nextTop + height > Height || SPACING + width > Width)
            return null;
        _shelves.Add((_nextTop, height, SPACING + width));
        _nextTop += height;
        return (SPACING, _shelves[^1].Top);
    }
}
