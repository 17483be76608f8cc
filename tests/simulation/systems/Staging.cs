namespace Skarvo.Simulation.Tests;

/// <summary>Sets a running race up for one scene of a test.</summary>
static class Staging
{
    /// <summary>A race at the green light with the player's car alone on the track.</summary>
    public static TestRace Solo(string scene = "Game", string car = "Charger")
    {
        var race = new TestRace(TestRace.Content.FindMap(scene)).Start(TestRace.Record(car));
        race.Frame.AiDrivers.ToList().ForEach(race.Frame.Entities.Destroy);
        return race;
    }

    /// <summary>Puts a car at rest somewhere on the track, turned some degrees right of the road's direction.</summary>
    public static void Place(this TestRace race, EntityId car, Fix distance, Fix offset = default, int heading = 0)
    {
        var section = race.Frame.Map.Layout.At(distance);
        var forward = Yaw.FromDegrees(heading) * section.Forward;
        race.Frame.Poses[car] = new Pose { Position = section.PointAt(offset), Rotation = Yaw.Facing(forward) };
        race.Frame.Cars[car] = race.Frame.Cars[car] with
        {
            Forward = forward,
            RoadIndex = TrackLayout.RoadIndexAt(distance),
            Velocity = 0,
            Angle = 0,
        };
    }

    public static FixVector3 PlayerPosition(this TestRace race) => race.Frame.Poses[race.Player].Position;

    public static int Count<TEvent>(this TestRace race) => race.Events.OfType<TEvent>().Count();
}
