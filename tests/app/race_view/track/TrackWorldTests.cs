/*
 * Checks what is built from the shipped tracks: barriers, landmarks, scenery files and the effects
 * of a drive. The first test measures built geometry against the `Course` made from the same map,
 * so layout and world must agree on coordinates. The next two work on the `SceneryPlan` and its
 * planting and create no app. The last drives one track in a `RaceApp` and then switches quality
 * in the same world.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public class TrackWorldTests
{
    [AppFact]
    public void On_every_track_barriers_stand_on_the_walls_and_nothing_else_stands_between_them()
    {
        using var app = new TestApp();
        Boot.Prepare(app.Engine);
        Assert.All(
            RaceContent.Shipped.Maps,
            map =>
            {
                var course = new Course(map.Layout);
                var world = TrackWorld.Build(new Scene(app.Engine, map.Scene), map);
                // Only vertices between 0.25 and 3 high are kept, so lower and higher geometry
                // does not count as an obstacle.
                var atCarHeight = Corners(world, "Scenery")
                    .Concat(Corners(world, "Ground"))
                    .Where(at => at.Y is > 0.25f and < 3);
                // The stretch tested for obstacles ends 8 short of the course's end, so geometry
                // across that last part is allowed.
                var road = new Stretch(0, course.Whole.To - 8);
                var near = atCarHeight
                    .Distinct()
                    .Select(at => (At: at, Bearing: course.Locate(at)))
                    .Where(corner => corner.Bearing.Gap < 1)
                    .ToList();

                // A negative gap lies inside the walls. Geometry may reach in by up to 0.3: a
                // corner at -0.2 passes, one at -0.5 on the road is in the way.
                var inTheWay = near.Where(corner => corner.Bearing.Gap < -0.3f && road.Holds(corner.Bearing.Distance));
                Assert.True(!inTheWay.Any(), $"{map.Scene}: {inTheWay.FirstOrDefault()} is in the cars' way.");
                // Both walls need a corner within 0.1 at each section, height ignored. `near`
                // holds gaps below 1, which takes in the wall line itself, so it can serve this
                // check too.
                foreach (var section in map.Layout.Sections)
                foreach (
                    var wall in (Vector3[])
                        [section.PointAt(section.Wall).ToVector3(), section.PointAt(-section.Wall).ToVector3()]
                )
                    Assert.True(
                        near.Exists(corner => corner.At.DistanceIgnoreY(wall) < 0.1f),
                        $"{map.Scene}: no barrier at {wall}."
                    );

                Assert.Equal(
                    map.Road.ExplosiveBarrels.Select(barrel => barrel.ToVector3()),
                    world.GetAllInChildren<ExplosiveBarrel>().Select(barrel => barrel.Node.Position)
                );
                Assert.InRange(world.GetAllInChildren<Coin>().Count, 20, 60);
                Assert.InRange(world.GetInChildren<CoinBoxRandomizer>()!.PossiblePositions.Length, 4, 10);
                Assert.NotEmpty(world.GetAllInChildren<CollidableObject>());
                Assert.NotEmpty(world.GetAllInChildren<FreeObject>());
            }
        );
    }

    // A track that is reshaped can leave a landmark without room, and it would be dropped without a word.
    [Fact]
    public void Every_big_landmark_finds_its_place() =>
        Assert.All(
            RaceContent.Shipped.Maps,
            map =>
            {
                var course = new Course(map.Layout);
                var site = new Site(course, SceneryPlan.Load(map, course));
                var planter = new Planter(site);
                new Roadside(site).Build();
                // `Raise` stands first in the condition, so small landmarks are raised too and
                // only their failure is forgiven; from a radius of 4.5 up it must succeed. The
                // query is lazy: the raising happens when `Assert.Empty` reads it, after the
                // roadside is built.
                var dropped = site.Plan.Landmarks.Where(landmark =>
                    !planter.Raise(landmark) && landmark.Prop.Radius >= 4.5f
                );
                Assert.Empty(dropped.Select(landmark => $"{map.Scene} at {landmark.Distance}"));
            }
        );

    [Theory]
    [InlineData("""  "Accent": "red" """, "Accent", "must be a colour")]
    [InlineData(
        """  "Accent": "#FF0000", "Landmarks": [{ "Prop": "Castle", "At": 9 }] """,
        "Landmarks[0].Prop",
        "names no prop"
    )]
    [InlineData(
        """  "Accent": "#FF0000", "Spans": [{ "Span": "Flags", "Every": 0 }] """,
        "Spans[0].Every",
        "must be above 0"
    )]
    public void A_mistake_in_a_scenery_file_is_reported_with_its_field(string fields, string field, string problem)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "Bay.json"), $$"""{ "Seed": 1, "Light": "Noon", {{fields}} }""");
        var course = new Course(RaceContent.Shipped.TutorialMap.Layout);
        var error = Assert.Throws<ContentException>(() =>
            new SceneryPlan(ContentNode.Load(folder.Path, "Bay.json"), TrackTheme.Coast, course)
        );
        Assert.All(["Bay.json", field, problem], part => Assert.Contains(part, error.Message));
    }

    [AppFact]
    public void Driving_a_track_collects_coins_and_sets_off_its_shows_and_blobs_replace_the_shadow_map()
    {
        using var app = new RaceApp("CoastHard");
        var world = app.Engine.Scenes.Active.Root.GetInChildren<LevelRoot>()!;
        app.DriveUntil(
            () => Race.Runner,
            () => GameManager.Instance!.CoinsCollected > 0 && Shows(world).Any(show => show.Enabled),
            seconds: 60
        );
        Assert.NotEmpty(world.GetAllInChildren<CoinBox>());

        // Low comes first and High second, so the ground marks must appear and then go away again
        // in one running world.
        foreach (var isHigh in (bool[])[false, true])
        {
            app.Engine.Stage.Quality = isHigh ? QualityLevel.High : QualityLevel.Low;
            app.Frames();
            Assert.Equal(
                !isHigh,
                world.GetAllInChildren<Model>().Exists(model => model.Material == Material.GroundMark)
            );
        }

        // `OfType` drops entries that are not animators, nulls included.
        static IEnumerable<Animator> Shows(Node world) =>
            world
                .GetAllInChildren<EffectTrigger>()
                .SelectMany(trigger => trigger.AnimatorsToTurnOnOnTrigger)
                .OfType<Animator>();
    }

    /// <summary>
    /// `Single` fails the test when the layer is missing or doubled. Vertex positions are taken as
    /// stored, without a node's transform, so comparing them with the course only works for meshes
    /// held in track coordinates.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Node world, string layer) =>
        world
            .Children.Single(child => child.Name == layer)
            .GetAllInChildren<Model>()
            .SelectMany(model => model.Mesh.Vertices)
            .Select(vertex => vertex.Position);
}
