namespace Skarvo.Simulation;

/// <summary>A cut across the track. Offsets are measured from the centre line, positive to the right.</summary>
/// <param name="Distance">Along the centre line from the origin, where the last car of the grid stands.</param>
/// <param name="Curvature">Degrees turned per unit of distance; positive to the right.</param>
/// <param name="RoadEdge">Where the asphalt ends, on either side.</param>
/// <param name="OffroadEdge">Where the off-road strip ends; at the road's edge where the sides are removed.</param>
/// <param name="Wall">Where the rules stop a car's corner.</param>
/// <param name="RacingLine">The offset of the racing line.</param>
public readonly record struct TrackSection(
    Fix Distance,
    FixVector3 Center,
    FixVector3 Forward,
    Fix Curvature,
    Fix RoadEdge,
    Fix OffroadEdge,
    Fix Wall,
    Fix RacingLine
)
{
    public FixVector3 Right => MathUtils.RightOf(Forward);

    public FixVector3 PointAt(Fix offset) => Center + Right * offset;

    public static TrackSection Lerp(in TrackSection a, in TrackSection b, Fix t) =>
        new(
            Fix.Lerp(a.Distance, b.Distance, t),
            a.Center + (b.Center - a.Center) * Fix.Clamp01(t),
            (a.Forward + (b.Forward - a.Forward) * Fix.Clamp01(t)).Normalized,
            Fix.Lerp(a.Curvature, b.Curvature, t),
            Fix.Lerp(a.RoadEdge, b.RoadEdge, t),
            Fix.Lerp(a.OffroadEdge, b.OffroadEdge, t),
            Fix.Lerp(a.Wall, b.Wall, t),
            Fix.Lerp(a.RacingLine, b.RacingLine, t)
        );
}
