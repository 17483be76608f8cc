/*
 * Samples a track's course at even steps and measures its direction and bend at each. Read fits an
 * arc into each corner and lays straights and arcs end to end through Add, which collects points
 * in _points and keeps the spacing across joins with _carry. ToSections then smooths the points
 * and makes the sections, so it must run after the last piece is added. Widths, walls and the
 * racing line are left for TrackReader to fill in.
 */
namespace Skarvo.Simulation;

/// <summary>Turns a track's control points into evenly spaced sections: straights, with each corner rounded.</summary>
internal sealed class CenterLine
{
    const int MAX_COORDINATE = 5000;
    const int MAX_TURN_DEGREES = 150;
    const int EASING_PASSES = 3;

    readonly List<FixVector3> _points = [];

    /// <summary>How far into the next straight or arc the next point falls.</summary>
    Fix _carry;

    /// <summary>Reads corners as [x, z, radius], and last the goal as [x, z]. The track leaves the origin along +Z.</summary>
    public static TrackSection[] Read(ContentNode list)
    {
        var nodes = list.Items(minCount: 1);
        FixVector3[] points = [.. nodes.Select((node, i) => ReadPoint(node, i < nodes.Length - 1 ? 3 : 2))];
        // The course starts at x = 0 heading along +Z, so a first point off that line would not be
        // reached by the first straight.
        if (points[0].X != 0 || points[0].Z <= 0)
            throw nodes[0].Error("must lie straight ahead of the grid, at x = 0");

        var line = new CenterLine();
        var position = new FixVector3(0, 0, TrackLayout.FIRST_DISTANCE);
        var heading = FixVector3.Forward;
        for (int i = 0; i < points.Length - 1; i++)
        {
            var radius = nodes[i].Items()[2].Number(16, 2000);
            var exit = (points[i + 1] - points[i]).Normalized;
            var turn = MathUtils.SignedAngle(heading, exit);
            // The set-back below grows with the tangent of half the turn, which has no limit as
            // the turn nears 180 degrees.
            if (Fix.Abs(turn) > MAX_TURN_DEGREES)
                throw nodes[i].Error($"turns by more than {MAX_TURN_DEGREES} degrees; a hairpin takes two points");

            // X over Z is the tangent of half the turn, so the arc begins radius * tan(turn / 2)
            // before the corner and ends as far after it. A 90 degree turn of radius 40 is set
            // back by 40.
            var halfTurn = Yaw.FromDegrees(Fix.Abs(turn) / 2) * new FixVector3(0, 0, radius);
            var setBack = radius * halfTurn.X / halfTurn.Z;
            var straight = FixVector3.Dot(points[i] - position, heading) - setBack;
            // The first bend must not begin before the start line, 40 from the first section.
            // Later arcs may overlap by half a unit, which leaves room for rounding; Add takes
            // such a negative length by adding no point and raising _carry.
            if (straight < (i == 0 ? TrackLayout.START_DISTANCE - TrackLayout.FIRST_DISTANCE : -Fix.Half))
                throw nodes[i].Error("has a radius too large for the straight before it");

            line.AddStraight(position, heading, straight);
            line.AddArc(points[i] - heading * setBack, heading, radius, turn);
            (position, heading) = (points[i] + exit * setBack, exit);
        }

        var toGoal = FixVector3.Dot(points[^1] - position, heading);
        if (toGoal < 0)
            throw nodes[^1].Error("lies inside the last bend");
        // The half step makes the section RUN_OFF back from the last one the nearest to the goal.
        // With the goal 1001 along, the length is 1123, the last point is at 1120 and the goal's
        // section at 1000.
        line.AddStraight(position, heading, toGoal + TrackLayout.RUN_OFF + TrackLayout.SPACING / 2);
        return line.ToSections();
    }

    static FixVector3 ReadPoint(ContentNode node, int count)
    {
        var values = node.Items(count, count);
        return new(
            values[0].Number(-MAX_COORDINATE, MAX_COORDINATE),
            0,
            values[1].Number(-MAX_COORDINATE, MAX_COORDINATE)
        );
    }

    void AddStraight(FixVector3 start, FixVector3 heading, Fix length) => Add(length, along => start + heading * along);

    void AddArc(FixVector3 start, FixVector3 heading, Fix radius, Fix turn) =>
        Add(
            radius * Fix.Abs(turn) * Fix.TwoPi / 360,
            along => start + new DriftArc(heading, radius, Fix.Sign(turn), along).Displacement
        );

    void Add(Fix length, Func<Fix, FixVector3> pointAt)
    {
        // A length of 10 from a carry of 0 gives points at 0, 4 and 8 and leaves a carry of 2, so
        // the next piece's first point is again 4 further on.
        for (; _carry < length; _carry += TrackLayout.SPACING)
            _points.Add(pointAt(_carry));
        _carry -= length;
    }

    TrackSection[] ToSections()
    {
        // Eases each straight into its bend, as a road is built.
        FixVector3[] points = [.. _points];
        for (int pass = 0; pass < EASING_PASSES; pass++)
        {
            // Each pass reads from a copy, so that a point is not averaged with neighbours already
            // moved. The two end points stay put.
            FixVector3[] before = [.. points];
            for (int i = 1; i < points.Length - 1; i++)
                points[i] = (before[i - 1] + before[i] * 2 + before[i + 1]) / 4;
        }

        var sections = new TrackSection[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            // At either end the missing neighbour is the point itself, so Forward there spans one
            // step instead of two.
            var (behind, ahead) = (points[int.Max(i - 1, 0)], points[int.Min(i + 1, points.Length - 1)]);
            sections[i] = new TrackSection
            {
                Distance = TrackLayout.FIRST_DISTANCE + i * TrackLayout.SPACING,
                Center = points[i],
                Forward = (ahead - behind).Normalized,
                Curvature = MathUtils.SignedAngle(points[i] - behind, ahead - points[i]) / TrackLayout.SPACING,
            };
        }
        return sections;
    }
}
