namespace Skarvo.Simulation.Tests;

/// <summary>Careless and hostile steering on every track: no car gets past a wall or loses its place on the road.</summary>
public class WallTests
{
    /// <summary>What the check of a tick leaves over: the rounding of one push back.</summary>
    const float PUSHED_BACK = 0.1f;

    /// <summary>
    /// The rules measure every corner from the centre point nearest the car, with the wall's distance where the car is,
    /// while the barrier is drawn from the sections: where the road widens a corner may reach a little past its face.
    /// </summary>
    const float DRAWN = 1;

    /// <summary>How far, in centre points, the point a car is tracked on may lie from the one nearest to it.</summary>
    const int TRACKED = 3;

    const int SECONDS = 90;

    public static TheoryData<string, string> Drives
    {
        get
        {
            var drives = new TheoryData<string, string>();
            foreach (var map in TestRace.Content.Maps)
            foreach (var script in Scripts.Keys)
                drives.Add(map.Scene, script);
            return drives;
        }
    }

    /// <summary>Steering from the tick, whether the car is left of the centre, and a seeded draw.</summary>
    static readonly Dictionary<string, Func<int, bool, Random, Fix>> Scripts = new()
    {
        ["full lock right"] = (_, _, _) => 1,
        ["full lock left"] = (_, _, _) => -1,
        ["flicking"] = (tick, _, _) => tick / 3 % 2 == 0 ? 1 : -1,
        ["wandering"] = (tick, _, random) => Fix.FromFloat(random.NextSingle() * 2 - 1),
        ["towards the nearer wall"] = (_, isLeft, _) => isLeft ? -1 : 1,
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void EveryCornerStaysInsideTheWalls(string scene, string script)
    {
        // Bots in the field push the player's car as well.
        var race = new TestRace(TestRace.Content.FindMap(scene), seed: scene.Length).Start(TestRace.Record());
        var steer = Scripts[script];
        var random = new Random(scene.Length);
        var (road, sections) = (race.Frame.Road, race.Frame.Map.Layout.Sections);
        var common = TestRace.Content.CarCommonSettings;

        for (int tick = 0; tick < SECONDS * Ticks.PER_SECOND && !race.PlayerCar.IsGoalReached; tick++)
        {
            var before = Tracked(race);
            if (tick % 30 == 0 || script != "wandering")
                race.Input = new Input
                {
                    Steering = steer(tick, MathUtils.IsLeftOf(before, race.PlayerPosition()), random),
                };
            race.Tick();

            ref var car = ref race.PlayerCar;
            var position = race.PlayerPosition();
            var tracked = Tracked(race);
            var (edge, verge) = road.WidthAt(car.RoadIndex, position);
            var wall = (edge + verge + common.ColliderPenetrationAmountBeforeKill).ToFloat();
            int nearest = NearestSection(sections, position);
            string where = $"{script} on {scene}, tick {tick}, at distance {sections[nearest].Distance}";
            Assert.True(
                Math.Abs(TrackLayout.DistanceOf(car.RoadIndex) - sections[nearest].Distance.ToFloat())
                    <= TRACKED * TrackLayout.SPACING,
                $"Tracked on point {car.RoadIndex}: {where}"
            );

            foreach (var corner in SeparateCarsSystem.GetRect(race.Frame.Poses[race.Player], Model(race)).Corners)
            {
                Assert.True(FixVector3.Distance(corner, tracked.Position).ToFloat() <= wall + PUSHED_BACK, where);
                var section = sections[NearestSection(sections, corner)];
                float offset = Math.Abs(FixVector3.Dot(corner - section.Center, section.Right).ToFloat());
                Assert.True(offset <= section.Wall.ToFloat() + DRAWN, $"Past the barrier: {where}");
            }
        }
    }

    static Point Tracked(TestRace race) =>
        RoadSystem.GetClosestPathPoint(
            race.Frame.Road.CenterPath,
            race.PlayerPosition(),
            race.PlayerCar.RoadIndex,
            0,
            false
        );

    static CarModelSettings Model(TestRace race) => CarUtils.GetModel(race.Frame, race.Player);

    // A scan of the whole track, so that a car that has wandered onto another stretch is found there.
    static int NearestSection(IReadOnlyList<TrackSection> sections, FixVector3 point)
    {
        var (best, least) = (0, long.MaxValue);
        for (int i = 0; i < sections.Count; i++)
        {
            long distance = (sections[i].Center - point).RawLengthSquared;
            if (distance < least)
                (best, least) = (i, distance);
        }
        return best;
    }
}
