using System.Numerics;
using System.Runtime.CompilerServices;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The road that the simulation races on, with the questions that the builders of its world ask of it.</summary>
internal sealed class Course
{
    private const float STRAIGHT = 0.3f;

    private readonly TrackLayout _layout;

    public Course(TrackLayout layout)
    {
        _layout = layout;
        Cuts = [.. layout.Sections.Select(section => new Cut(section))];
        Bends =
        [
            .. Runs(cut => Math.Abs(cut.Curvature) > STRAIGHT ? Math.Sign(cut.Curvature) : 0)
                .Select(run => new Bend(
                    run[0].Distance,
                    run[^1].Distance,
                    Math.Sign(run[0].Curvature),
                    run.Max(cut => Math.Abs(cut.Curvature))
                )),
        ];
        Narrows = [.. Runs(cut => cut.HasVerge ? 0 : 1).Select(run => new Stretch(run[0].Distance, run[^1].Distance))];
    }

    public static float[] Sides { get; } = [-1, 1];

    public Cut[] Cuts { get; }
    public IReadOnlyList<Bend> Bends { get; }

    /// <summary>Where the walls stand right at the road's edge.</summary>
    public IReadOnlyList<Stretch> Narrows { get; }
    public float Start => TrackLayout.START_DISTANCE;
    public float Goal => _layout.Goal.Distance.ToFloat();
    public Stretch Whole => new(Cuts[0].Distance, Cuts[^1].Distance);

    public Cut At(float distance) => new(_layout.At(Fix.FromFloat(distance)));

    public bool IsNarrow(float distance) => Narrows.Any(narrows => narrows.Holds(distance));

    /// <summary>The side that a flank means at a distance. The nearest bend tells inside from outside.</summary>
    public float SideOf(Flank flank, float distance)
    {
        if (flank is Flank.Left or Flank.Right)
            return flank == Flank.Left ? -1 : 1;
        var inside = Bends.MinBy(bend => Math.Max(bend.From - distance, distance - bend.To)).Turn;
        return flank == Flank.Inside ? inside : -inside;
    }

    public float[] SidesOf(Flank flank, float distance) => flank == Flank.Both ? Sides : [SideOf(flank, distance)];

    public Bearing Locate(Vector3 point)
    {
        // The road never comes back close to itself, so every fourth cut is enough to find the right part of it.
        var nearest = Nearest(point, 0, Cuts.Length - 1, stride: 4);
        ref readonly var cut = ref Cuts[Nearest(point, nearest - 3, nearest + 3, stride: 1)];
        var away = (point - cut.Center) with { Y = 0 };
        return new(cut.Distance, float.CopySign(1, Vector3.Dot(away, cut.Right)), away.Length() - cut.Wall);
    }

    // Runs for every point of the land while a track loads.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Nearest(Vector3 point, int first, int last, int stride)
    {
        var (best, least) = (0, float.MaxValue);
        for (var i = Math.Max(first, 0); i <= last && i < Cuts.Length; i += stride)
            if (Vector3.DistanceSquared(point, Cuts[i].Center) is var squared && squared < least)
                (best, least) = (i, squared);
        return best;
    }

    // The longest rows of cuts that have the same key, unless that is zero.
    private IEnumerable<Cut[]> Runs(Func<Cut, int> key)
    {
        for (var (first, next) = (0, 1); next <= Cuts.Length; next++)
        {
            if (next < Cuts.Length && key(Cuts[next]) == key(Cuts[first]))
                continue;
            if (key(Cuts[first]) != 0)
                yield return Cuts[first..next];
            first = next;
        }
    }
}
