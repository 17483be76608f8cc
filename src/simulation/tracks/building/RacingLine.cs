namespace Skarvo.Simulation;

/// <summary>Finds the racing line: a band pulled taut between the road's edges and around the barrels, then eased.</summary>
internal static class RacingLine
{
    /// <summary>A drifting car's corners reach about this far to the side.</summary>
    static readonly Fix EdgeMargin = 3;

    const int BARREL_CLEARANCE = 5;
    const int BARREL_APPROACH = 12;
    const int TIGHTENING_PASSES = 24;
    const int EASING_PASSES = 8;

    /// <summary>The line's offset at each section.</summary>
    public static Fix[] Find(TrackSection[] sections, IEnumerable<(Fix Distance, Fix Offset)> barrels)
    {
        var room = Array.ConvertAll(sections, section => RoomAt(section, barrels));
        var offsets = Array.ConvertAll(room, range => Fix.Clamp(0, range.Min, range.Max));

        // Neighbours far apart first: a pull between adjacent sections would take thousands of passes to cross a bend.
        for (int reach = 8; reach > 0; reach /= 2)
        {
            for (int pass = 0; pass < TIGHTENING_PASSES; pass++)
            {
                for (int i = reach; i < sections.Length - reach; i++)
                {
                    var middle =
                        (
                            sections[i - reach].PointAt(offsets[i - reach])
                            + sections[i + reach].PointAt(offsets[i + reach])
                        ) / 2;
                    offsets[i] = Fix.Clamp(
                        FixVector3.Dot(middle - sections[i].Center, sections[i].Right),
                        room[i].Min,
                        room[i].Max
                    );
                }
            }
        }

        for (int pass = 0; pass < EASING_PASSES; pass++)
        {
            for (int i = 1; i < sections.Length - 1; i++)
                offsets[i] = Fix.Clamp(
                    (offsets[i - 1] + offsets[i] * 2 + offsets[i + 1]) / 4,
                    room[i].Min,
                    room[i].Max
                );
        }
        return offsets;
    }

    static (Fix Min, Fix Max) RoomAt(TrackSection section, IEnumerable<(Fix Distance, Fix Offset)> barrels)
    {
        var max = section.Distance <= TrackLayout.START_DISTANCE ? 0 : section.RoadEdge - EdgeMargin;
        var min = -max;
        foreach (var (distance, offset) in barrels)
        {
            if (Fix.Abs(distance - section.Distance) > BARREL_APPROACH)
                continue;
            // Each barrel is passed on the side with more road.
            if (offset > 0)
                max = Fix.Clamp(offset - BARREL_CLEARANCE, min, max);
            else
                min = Fix.Clamp(offset + BARREL_CLEARANCE, min, max);
        }
        return (min, max);
    }
}
