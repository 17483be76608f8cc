using System.Numerics;
using SkiaSharp;

namespace Lumora.Engine.UI;

/// <summary>The glyphs and vector sprites that have been shown, each rasterised once for each size in pixels.</summary>
internal sealed class Atlas
{
    private const int PAGE_SIZE = 1024;
    private const int LARGEST_SHARED = PAGE_SIZE / 2;
    private const long LEAST_BUDGET = 16 * PAGE_SIZE * PAGE_SIZE;

    private readonly List<AtlasPage> _pages = [];
    private readonly Dictionary<(Sprite, int, int), Patch> _sprites = [];
    private readonly Dictionary<GlyphShape, (Patch, Vector2)> _glyphs = [];
    private long _pixels;
    private long _budget = LEAST_BUDGET;
    private bool _justEmptied;

    public AtlasPage FirstPage => _pages.Count > 0 ? _pages[0] : Keep(new AtlasPage(PAGE_SIZE, PAGE_SIZE));

    /// <summary>Starts afresh once sizes that are no longer shown have piled up. Call it between frames.</summary>
    public void Trim()
    {
        // One frame after emptying, the atlas holds just what a frame needs, and the budget must be well above that.
        if (_justEmptied)
            _budget = Math.Max(LEAST_BUDGET, 3 * _pixels);
        _justEmptied = _pixels > _budget;
        if (!_justEmptied)
            return;

        foreach (var page in _pages)
            page.Dispose();
        _pages.Clear();
        _sprites.Clear();
        _glyphs.Clear();
        _pixels = 0;
    }

    public Patch Get(Sprite sprite, int width, int height)
    {
        if (_sprites.TryGetValue((sprite, width, height), out var known))
            return known;
        using var picture = sprite.Rasterise(width, height);
        return _sprites[(sprite, width, height)] = Add(picture);
    }

    /// <returns>The picture, and its bottom left corner in pixels from the pen.</returns>
    public (Patch Patch, Vector2 Corner) Get(GlyphShape shape)
    {
        if (_glyphs.TryGetValue(shape, out var known))
            return known;
        using var picture = shape.Rasterise(out var corner);
        return _glyphs[shape] = (Add(picture), corner);
    }

    private Patch Add(SKBitmap picture)
    {
        var isLarge = Math.Max(picture.Width, picture.Height) > LARGEST_SHARED;
        if (!isLarge)
            foreach (var page in _pages)
                if (page.TryAdd(picture) is { } region)
                    return new(page, region);

        var fresh = Keep(isLarge ? AtlasPage.JustFor(picture) : new AtlasPage(PAGE_SIZE, PAGE_SIZE));
        return new(fresh, fresh.TryAdd(picture)!.Value);
    }

    private AtlasPage Keep(AtlasPage page)
    {
        _pages.Add(page);
        _pixels += page.Width * page.Height;
        return page;
    }
}
