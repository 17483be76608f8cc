using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>What one picture needs drawn, in the order of drawing. It is filled anew for each picture.</summary>
public sealed class DrawList
{
    private static readonly Comparison<Entry> ByOrderThenDistance = (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance)
        : a.Arrival.CompareTo(b.Arrival);

    // How far below a caster's foot its shadow may still land, and the lowest sun that the lengths are worked out for.
    private const float SHADOW_DROP = 10;
    private const float MIN_SUN_HEIGHT = 0.2f;

    private readonly List<Entry> _entries = [];

    /// <summary>Nearest first, so that what they hide costs nothing to shade.</summary>
    public List<Model> Opaque { get; } = [];

    /// <summary>Farthest first, so that each blends over what lies behind it.</summary>
    public List<Drawable> SeeThrough { get; } = [];

    /// <summary>What may throw a shadow that the picture shows.</summary>
    public List<Model> ShadowCasters { get; } = [];

    /// <param name="sunlit">The region that the shadow map covers and the direction of the sun, when there is a map.</param>
    public void Fill(
        ReadOnlySpan<Drawable> drawables,
        in Viewpoint view,
        float fogEnd,
        (Frustum Region, Vector3 SunDirection)? sunlit
    )
    {
        Opaque.Clear();
        SeeThrough.Clear();
        ShadowCasters.Clear();
        var visible = new Frustum(view.ToClip);
        foreach (var drawable in drawables)
        {
            var bounds = drawable.WorldBounds;
            if (
                drawable is Model { CastsShadow: true, IsOpaque: true } caster
                && sunlit is var (region, sun)
                && region.MayContain(bounds)
                && visible.MayContain(ShadowOf(bounds, sun))
            )
                ShadowCasters.Add(caster);
            if (!visible.MayContain(bounds))
                continue;

            var depth = view.DepthOf(bounds.Center);
            var nearest = depth - Vector3.Dot(bounds.Size / 2, Vector3.Abs(view.Forward));
            if (nearest < fogEnd || drawable is Model { Material.ReceivesFog: false })
                _entries.Add(new(drawable, drawable.DrawOrder, drawable.IsOpaque ? depth : -depth, _entries.Count));
        }

        _entries.Sort(ByOrderThenDistance);
        foreach (var entry in _entries)
        {
            if (entry.Drawable is Model { IsOpaque: true } model)
                Opaque.Add(model);
            else
                SeeThrough.Add(entry.Drawable);
        }
        _entries.Clear();
    }

    // The box swept away from the sun far enough to reach the ground, that holds both a caster and its shadow.
    private static Bounds ShadowOf(Bounds bounds, Vector3 sunDirection)
    {
        var away = -sunDirection * (bounds.Size.Y + SHADOW_DROP) / Math.Max(sunDirection.Y, MIN_SUN_HEIGHT);
        return bounds.Including(new Bounds(bounds.Min + away, bounds.Max + away));
    }

    /// <summary>A drawable with what it is sorted by.</summary>
    private readonly record struct Entry(Drawable Drawable, int Order, float Distance, int Arrival);
}
