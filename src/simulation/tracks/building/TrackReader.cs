/*
 * Turns a track file into a finished Map, in steps that each need the one before. CenterLine gives
 * the bare sections, a first Road with the width changes gives their edges and walls, and those
 * walls bound the barrels. RacingLine then steers round the barrels, and TrackChecks tests the
 * complete layout before the Map is made. The stretches and detours are read as distances but
 * stored as indices of the centre path, which ReadStretch converts.
 */
using System.Collections.Immutable;

namespace Skarvo.Simulation;

/// <summary>Builds a map from its file: control points, and features placed by their distance along the road.</summary>
internal static class TrackReader
{
    /// <summary>The three lanes of the grid and a car's width.</summary>
    const int MIN_WIDTH = 9;

    /// <summary>
    /// Also limits a detour's offset to either side, before ReadDetour holds it to the wall.
    /// </summary>
    const int MAX_WIDTH = 36;

    /// <summary>Over this distance a width changes, and a detour leaves and rejoins the centre line.</summary>
    const int TRANSITION = 32;

    public static Map Read(ContentNode file, CarCommonSettings common)
    {
        var sections = CenterLine.Read(file["Points"]);
        var line = new TrackLayout([.. sections]);
        var center = line.ToPath(section => section.Center);
        var width = file["Width"].Number(MIN_WIDTH, MAX_WIDTH);
        // Enough of a road for WidthAt to work with; the optimal path is the centre path until the
        // racing line is known.
        var bare = new Road
        {
            CenterPath = center,
            OptimalPath = center,
            RoadDeforms = ReadDeforms(file, line, width),
            Width = width,
            ExtraBufferOnRoadSide = file["Verge"].Number(0, 20),
            OffroadSpeedFactorMin01 = file["SpeedAtRoadEdge"].Positive(1),
            OffroadSpeedFactorMax01 = file["SpeedAtWall"].Positive(file["SpeedAtRoadEdge"].Positive(1)),
            Goal = new Point(line.Goal.Center, line.Goal.Forward),
        };

        // Writes into the array itself. The layout made above holds its own copy, still without
        // edges, so later steps build new layouts from the array.
        foreach (ref var section in sections.AsSpan())
        {
            var (edge, verge) = bare.WidthAt(TrackLayout.RoadIndexAt(section.Distance), section.Center);
            // WidthAt gives half widths: a road 12 wide with a verge of 4 has its edge at 6, the
            // off-road strip's end at 10, and the wall beyond that by the penetration allowed
            // before a kill.
            var wall = edge + verge + common.ColliderPenetrationAmountBeforeKill;
            section = section with { RoadEdge = edge, OffroadEdge = edge + verge, Wall = wall };
        }
        var barrels = ReadBarrels(file, new TrackLayout([.. sections]));
        var racingLine = RacingLine.Find(sections, barrels);
        var layout = new TrackLayout([.. sections.Select((section, i) => section with { RacingLine = racingLine[i] })]);
        // Needs the walls, so it can't run on the earlier layouts.
        TrackChecks.Check(layout, file["Points"]);

        string scene = file["Scene"].Text();
        return new Map
        {
            Path = Map.FOLDER + scene,
            Scene = scene,
            DisplayName = file["Name"].Text(),
            Theme = file["Theme"].Choice<TrackTheme>(),
            Difficulty = file["Difficulty"].Choice<TrackDifficulty>(),
            Layout = layout,
            Source = file,
            Road = bare with
            {
                OptimalPath = layout.ToPath(section => section.PointAt(section.RacingLine)),
                Detours = [.. file.OptionalItems("Detours", 32).Select(detour => ReadDetour(detour, layout))],
                ExplosiveBarrels = [.. barrels.Select(barrel => layout.At(barrel.Distance).PointAt(barrel.Offset))],
                BoxColliders = [.. PostsOf(layout.Start), .. PostsOf(layout.Goal)],
            },
        };
    }

    /// <summary>
    /// Half a unit is the box's own half size, so the posts stand just outside the walls.
    /// </summary>
    static FixVector3[] PostsOf(TrackSection gate) =>
        [gate.PointAt(-gate.Wall - Fix.Half), gate.PointAt(gate.Wall + Fix.Half)];

    static ImmutableArray<RoadDeform> ReadDeforms(ContentNode file, TrackLayout layout, Fix width)
    {
        const int BLEND = TRANSITION / TrackLayout.SPACING;
        var deforms = new List<RoadDeform>();
        foreach (var node in file.OptionalItems("Widths"))
        {
            var (start, end) = ReadStretch(node, layout, minLength: 0);
            // Stretches must be listed in order along the road, and their blends must not meet,
            // because IsRoadDeformed uses the first match. The blend is 8 points: after a stretch
            // ending at index 40 the next may start at 57, not 56.
            if (deforms is [.., var last] && start - BLEND <= last.TransitionEndIndex)
                throw node["From"].Error($"must be more than {2 * TRANSITION} past the end of the width before it");
            // Stored as the difference from the normal width: 18 on a road of 12 gives 6, which
            // moves each edge out by 3.
            var delta = node["Width"].Number(MIN_WIDTH, MAX_WIDTH) - width;
            deforms.Add(
                new RoadDeform(delta, start, end, start - BLEND, end + BLEND, node.Optional("NoVerge")?.Flag() ?? false)
            );
        }
        return [.. deforms];
    }

    static List<(Fix Distance, Fix Offset)> ReadBarrels(ContentNode file, TrackLayout layout)
    {
        var barrels = new List<(Fix, Fix)>();
        foreach (var node in file.OptionalItems("Barrels", Road.MAX_BARRELS))
        {
            var place = node.Items(2, 2);
            // None past the goal: a finished car that dies is never put back.
            var distance = place[0].Number(TrackLayout.START_DISTANCE, layout.Goal.Distance - TRANSITION);
            // The offset may reach the wall on either side, so the layout passed in must already
            // have its walls.
            var wall = layout.At(distance).Wall;
            barrels.Add((distance, place[1].Number(-wall, wall)));
        }
        return barrels;
    }

    static Detour ReadDetour(ContentNode node, TrackLayout layout)
    {
        var (start, end) = ReadStretch(node, layout, minLength: 2 * TRANSITION);
        var offset = node["Offset"].Number(-MAX_WIDTH, MAX_WIDTH);
        var points = new List<FixVector3>();
        // One point for each centre path point from start to end, both included, so PathPoints[0]
        // belongs to StartIndex.
        for (int index = start; index <= end; index++)
        {
            var section = layout.At(TrackLayout.DistanceOf(index));
            // Rises from 0 to 1 over the first 32 units and falls back over the last 32. The
            // minimum length of 64 lets it reach 1 in between.
            var t = Fix.Clamp01(Fix.Ratio(int.Min(index - start, end - index) * TrackLayout.SPACING, TRANSITION));
            // A smooth step, level at both ends, so the detour leaves and rejoins without a kink.
            // With an offset of 10, two points in t is 0.25 and the line is 1.56 aside; four
            // points in it is 5.
            var aside = offset * t * t * (3 - 2 * t);
            if (Fix.Abs(aside) > section.Wall - 2)
                throw node["Offset"].Error($"leads into the wall at distance {section.Distance}");
            points.Add(section.PointAt(aside));
        }
        return new Detour(start, end, new TrackPath(points));
    }

    static (int Start, int End) ReadStretch(ContentNode node, TrackLayout layout, int minLength)
    {
        // The earliest start, 48, is index 9, so a blend of 8 points still begins at point 1, the
        // start line. At the other end the run-off past the goal has room for the blend out.
        var from = node["From"].Number(TrackLayout.START_DISTANCE + TRANSITION, layout.Goal.Distance);
        var to = node["To"].Number(from + minLength, layout.Goal.Distance);
        return (TrackLayout.RoadIndexAt(from), TrackLayout.RoadIndexAt(to));
    }
}
