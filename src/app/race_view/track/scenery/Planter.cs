using System.Numerics;
using Lumora.Engine;

namespace Skarvo;

/// <summary>Stands props beside the road: landmarks where the plan says, and the rest by its seed.</summary>
internal sealed class Planter(Site site)
{
    /// <summary>The barrier's thickness, and a little air.</summary>
    private const float BEHIND_THE_BARRIER = 1.1f;

    /// <summary>Beyond this gap a prop gets no shadow of either kind.</summary>
    private const float DISTANT = 26;

    /// <summary>Tries for each unit of road. The nearer the band, the more of the picture it fills.</summary>
    private static readonly (float Near, float Far, float Tries, float Scale)[] Bands =
    [
        (0, 6, 1.1f, 1),
        (4, 18, 1.1f, 1.1f),
        (18, 42, 0.65f, 1.3f),
        (42, 90, 0.3f, 1.75f),
    ];

    private static readonly (float Along, float Out)[] Nudges = [(0, 0), (0, 1.5f), (3, 0), (-3, 0), (0, 4)];

    private Course Course => site.Course;
    private Random Random => site.Random;

    /// <summary>Levels the ground under it, so this comes before the terrain is drawn.</summary>
    /// <returns>False when the road and other props leave it no room, even a little aside.</returns>
    public bool Raise(Landmark landmark) =>
        Nudges.Any(nudge =>
            TryRaise(landmark with { Distance = landmark.Distance + nudge.Along, Gap = landmark.Gap + nudge.Out })
        );

    /// <summary>Leaves the ground as it is, so the terrain can be drawn meanwhile.</summary>
    public void Scatter()
    {
        ScatterProps();
        ScatterDetails();
    }

    private bool TryRaise(Landmark landmark)
    {
        var (prop, cut) = (landmark.Prop, Course.At(landmark.Distance));
        var spot = cut.Beside(landmark.Side, landmark.Gap + prop.Radius);
        if (Course.Locate(spot).Gap < prop.Radius || !site.Footprints.IsFree(spot, prop.Radius * 0.8f))
            return false;

        var quay = site.Plan.LandAt(LandKind.Quay, landmark.Distance, landmark.Side);
        if (prop.Floats)
        {
            if (!site.Relief.StratumAt(spot).IsWater)
                return false;
            spot.Y = site.Relief.HeightAt(spot);
        }
        else if (quay is not null)
        {
            if (landmark.Gap + 2 * prop.Radius > quay.Gap + 1)
                return false;
        }
        else
        {
            if (site.IsBridge(landmark.Distance) && landmark.Gap < 6)
                return false;
            site.Relief.Flatten(spot, prop.Radius);
            spot.Y = -Relief.SINK;
        }
        Plant(prop, spot, cut.Yaw - 90 * landmark.Side, scale: 1);
        return true;
    }

    private void ScatterProps()
    {
        var weights = new float[site.Plan.Scatter.Length];
        foreach (var (near, far, tries, scale) in Bands)
        foreach (var distance in new Stretch(Course.Whole.From - 40, Course.Whole.To + 60).Every(1 / tries))
        {
            var (spot, yaw) = Somewhere(distance, near, far);
            var bearing = Course.Locate(spot);
            if (Choose(spot, bearing.Gap, weights) is not { } prop)
                continue;
            var size = prop.IsBuilt ? 1 : scale * Random.Between(0.8f, 1.2f);
            if (Footing(prop, spot, prop.Radius * size, bearing) is { } foot)
                Plant(prop, foot, prop.IsBuilt ? yaw + Random.Between(-20, 20) : Random.Between(0, 360), size);
        }
    }

    private void ScatterDetails()
    {
        foreach (var distance in Course.Whole.Every(1.2f))
        {
            var (spot, _) = Somewhere(distance, 0, 12);
            var prop = Random.Pick(site.Plan.Biome.Details);
            if (Footing(prop, spot, prop.Radius, Course.Locate(spot)) is { } foot)
                site.Details.Stamp(prop.Shape(Random.Next()), foot, Random.Between(0, 360), Random.Between(0.8f, 1.3f));
        }
    }

    // Beyond its ends the road is carried on straight, so that the land closes round them.
    private (Vector3 Spot, float YawToRoad) Somewhere(float distance, float near, float far)
    {
        var (cut, side) = (Course.At(distance), Random.Pick(Course.Sides));
        var beyond = Math.Min(0, Course.Whole.Depth(distance)) * (distance < 0 ? 1 : -1);
        var gap = Random.Between(beyond == 0 ? near + BEHIND_THE_BARRIER + 0.6f : -cut.Wall, far + BEHIND_THE_BARRIER);
        return (cut.Beside(side, gap) + cut.Forward * beyond, cut.Yaw - 90 * side);
    }

    // Each kind has patches where it thrives, which makes groves and clearings instead of an even mix.
    private Prop? Choose(Vector3 spot, float gap, float[] weights)
    {
        var isWater = site.Relief.StratumAt(spot).IsWater;
        var total = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            var growth = site.Plan.Scatter[i];
            var vigour = 1 + 0.95f * new ValueNoise(site.Plan.Seed + i).At(spot, 26);
            total += growth.Prop.Floats == isWater && gap < growth.Far ? growth.Weight * vigour * vigour : 0;
            weights[i] = total;
        }

        // Water is mostly left open.
        var draw = Random.Between(0, isWater ? total + 25 : total);
        var index = Array.FindIndex(weights, weight => weight > draw);
        return index < 0 ? null : site.Plan.Scatter[index].Prop;
    }

    // The lowest point under it, so that no side of it hangs in the air; none where the ground is too uneven.
    private Vector3? Footing(Prop prop, Vector3 spot, float radius, Bearing bearing)
    {
        var apron = site.Plan.LandAt(LandKind.Quay, bearing.Distance, bearing.Side)?.Gap ?? 0;
        if (bearing.Gap < radius + apron + BEHIND_THE_BARRIER || !site.Footprints.IsFree(spot, radius))
            return null;

        var (low, high) = (float.MaxValue, float.MinValue);
        var reach = radius * (prop.IsBuilt || prop.Floats ? 0.85f : 0.45f);
        foreach (var way in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ])
        {
            if (site.Relief.StratumAt(spot + way * reach).IsWater != prop.Floats)
                return null;
            var height = site.Relief.HeightAt(spot + way * reach);
            (low, high) = (Math.Min(low, height), Math.Max(high, height));
        }
        return high - low < 1.1f ? spot with { Y = low } : null;
    }

    private void Plant(Prop prop, Vector3 foot, float yaw, float scale)
    {
        var shape = prop.Shape(Random.Next());
        site.Footprints.Take(foot, prop.Radius * scale);
        var isDistant = Course.Locate(foot).Gap > DISTANT;
        (isDistant ? site.Distant : site.Standing).Stamp(shape, foot, yaw, scale);
        if (!prop.Floats && !isDistant)
        {
            var size = shape.Bounds.Size * scale;
            site.Shadows.Add(
                foot,
                Math.Min((size.X + size.Z) * 0.28f, prop.Radius * scale * 1.8f),
                size.Y,
                site.Relief
            );
        }
        if (prop.Life?.Invoke() is not { } life)
            return;
        site.Root.AddChild(
            new Node("Life")
            {
                LocalPosition = foot,
                LocalRotation = Rotations.Yaw(yaw),
                LocalScale = new(scale),
                Children = { life },
            }
        );
    }
}
