/*
 * Drives cars, mostly a single one from Staging.Solo, into one situation at a time and compares
 * the result with the car settings or the map layout. A typical test places the car, sets
 * race.Input, which stays in force over the following ticks, and then ticks or runs until a
 * condition holds. Several expectations sit on an exact tick, so moving a Tick call changes what
 * is tested. The last two tests use the full field.
 */
namespace Skarvo.Simulation.Tests;

/// <summary>One car against the road: drifting, verges, walls, barrels and the goal.</summary>
public class DrivingTests
{
    static readonly CarModelSettings Charger = TestRace.Content.FindCar("Charger")!;

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void FullLockTurnsThatWayOnTheTightestArcAtTheDriftSpeed(int side)
    {
        var race = Staging.Solo();
        // Five times full lock must still give no more than MaxAngle.
        race.Input = new Input { Steering = 5 * side };
        for (int tick = 0; tick < 300; tick++)
        {
            // Putting the car back on each tick keeps it in place while speed and angle settle,
            // and leaves exactly one tick of turning to measure.
            race.Frame.Poses[race.Player].Position = new FixVector3(0, 0, 40);
            race.PlayerCar.Forward = FixVector3.Forward;
            race.Tick();
        }

        var car = race.PlayerCar;
        // Velocity over radius is the turn in radians per second, and 60 ticks make a second: 30
        // over a radius of 30 would be 57.3 degrees a second, or about 0.95 a tick.
        float degreesPerTick = float.RadiansToDegrees((car.Velocity / Charger.MinDriftRadius).ToFloat()) / 60;
        Assert.Equal(side * Charger.MaxAngle.ToFloat(), car.Angle.ToFloat(), 0.01f);
        Assert.Equal((Charger.MaxSpeed * Charger.SpeedAtMaxDriftAngle01).ToFloat(), car.Velocity.ToFloat(), 0.01f);
        Assert.Equal(side * degreesPerTick, Yaw.Facing(car.Forward).Degrees.ToFloat(), 0.01f);
        Assert.Equal(
            car.Angle.ToFloat() + side * degreesPerTick,
            race.Frame.Poses[race.Player].Rotation.Degrees.ToFloat(),
            0.01f
        );
    }

    [Fact]
    public void ASlightDriftNeitherJittersNorLosesGround()
    {
        var race = Staging.Solo();
        race.Input = new Input { Steering = Fix.Ratio(1, 100) };
        for (int tick = 0; tick < 200; tick++)
        {
            var before = race.PlayerPosition();
            var step = race.Tick().PlayerPosition() - before;
            // The distance covered must match the reported speed, so drifting may not shorten the
            // step. Its direction is held to the heading only from tick 60 on.
            Assert.Equal((race.PlayerCar.Velocity * race.Frame.DeltaTime).ToFloat(), step.Length.ToFloat(), 0.0003f);
            Assert.True(tick < 60 || FixVector3.Angle(step, race.PlayerCar.Forward) < Fix.Ratio(1, 10));
        }
    }

    [Fact]
    public void TheVergeSlowsACarAndOffroadersLess()
    {
        float KeptSpeed(string model)
        {
            var race = Staging.Solo(car: model);
            race.Place(race.Player, 20, offset: 11);
            // The pattern rules out wall contact, so the speed lost is the verge's. Dividing by
            // the model's own top speed makes the two cars comparable.
            Assert.True(race.Tick(170).PlayerCar is { IsOffroad: true, IsInWallContact: false });
            return (race.PlayerCar.Velocity / TestRace.Content.FindCar(model)!.MaxSpeed).ToFloat();
        }

        Assert.InRange(KeptSpeed("Lambo"), 0.65f, 0.78f);
        Assert.InRange(KeptSpeed("Pickup"), 0.9f, 0.99f);
    }

    [Theory]
    [InlineData("Game", 40, 1)]
    [InlineData("Game", 40, -1)]
    [InlineData("NepalMedium", 300, 1)]
    public void TheWallStandsWhereTheLayoutShowsItAndCannotBeSteeredInto(string scene, int distance, int side)
    {
        var race = Staging.Solo(scene);
        var section = race.Frame.Map.Layout.At(distance);
        race.Place(race.Player, distance, side * (section.Wall - 3), heading: side * 80);
        race.Input = new Input { Steering = side };

        race.RunUntil(() => race.PlayerCar.IsCarFrontInWallContact).Tick();

        var contact = race.Events.OfType<EventOnCarCollision>().First().CollisionPoint;
        // The dot product with Right gives the signed sideways distance from the road's centre,
        // negative on the left.
        Assert.Equal(
            side * section.Wall.ToFloat(),
            FixVector3.Dot(contact - section.Center, section.Right).ToFloat(),
            0.3f
        );
        // Read one tick after contact: full steering into the wall is cut to a fifth.
        Assert.Equal(side * Fix.Ratio(1, 5), race.Frame.CarInputs[race.Player].Steering);
    }

    [Fact]
    public void TwoSecondsTheWrongWayPutACarBackOnTheRoad()
    {
        var race = Staging.Solo();
        race.Place(race.Player, 102, heading: 180);

        // After 120 ticks, two full seconds, the car is still left alone; the 121st respawns it,
        // and one tick later the timer is at zero.
        Assert.Equal(0, race.Tick(120).Count<EventOnCarRespawned>());
        Assert.Equal(1, race.Tick().Count<EventOnCarRespawned>());
        Assert.Equal(92, race.PlayerPosition().Z.RoundToInt());
        Assert.Equal(0, race.Tick().PlayerCar.WrongWayTimer);
    }

    [Fact]
    public void ABarrelKillsOnceAndTheCarReturnsASecondLater()
    {
        var race = Staging.Solo("DesertEasy");
        var barrel = race.Frame.Road.ExplosiveBarrels[0];
        // The road point nearest the barrel gives its distance along the track, so the car starts
        // 6 short of it.
        int distance = TrackLayout.DistanceOf(race.Frame.Road.CenterPath.IndexNearestTo(barrel, 0));
        race.Place(race.Player, distance - 6);

        race.RunUntil(() => race.Frame.Respawns.Has(race.Player));
        var wreck = race.PlayerPosition();
        Assert.Equal(wreck, race.Tick(60).PlayerPosition());
        Assert.False(race.Tick().Frame.Respawns.Has(race.Player));

        // The car drives on into a second barrel. Comparing with the map's whole barrel list shows
        // that each went off once and in order.
        race.RunUntil(() => race.Count<EventOnCarDestroyed>() == 2);
        Assert.Equal(
            race.Frame.Road.ExplosiveBarrels,
            race.Events.OfType<EventOnBarrelExploded>().Select(e => e.Position)
        );
    }

    [Fact]
    public void NitroRunsItsTimeAndRestartsOnTheTickAfter()
    {
        var race = Staging.Solo();
        race.Input = new Input { UseNitro = true };
        // A duration that is no whole number of ticks is rounded up: 60.6 ticks would last 61.
        // With the input held, nitro is on that long, off for one tick and on again.
        int ticks = (TestRace.Content.CarCommonSettings.NitroBoostDuration / race.Frame.DeltaTime).CeilToInt();

        Assert.True(race.Tick(ticks).PlayerCar.IsNitroOn);
        Assert.False(race.Tick().PlayerCar.IsNitroOn);
        Assert.True(race.Tick().PlayerCar.IsNitroOn);
    }

    // The winner coasts for 2 − 2/6 s (100 ticks of race clock); the sixth brakes at once.
    [Theory]
    [InlineData(1, 101)]
    [InlineData(6, 1)]
    public void AFinisherCoastsTheLongerTheBetterItsPlaceThenBrakesHarderTheWorseItIs(int placing, int coastingTicks)
    {
        var race = Staging.Solo();
        race.Place(race.Player, race.Frame.Map.Layout.Goal.Distance - 10);
        // Counting placing - 1 cars as home already gives this car the wanted place.
        race.Frame.GameStatus.PlayersInGoal = placing - 1;
        race.RunUntil(() => race.PlayerCar.IsGoalReached);
        var common = TestRace.Content.CarCommonSettings;
        var braking =
            (common.EndBrakingSpeed + placing * common.AdditionalBrakingSpeedPerPlacing) * race.Frame.DeltaTime;

        // For the sixth this is Tick(0), so braking has not begun. The next tick brings
        // EndDriftInput, plus or minus a half, and the first loss of speed, compared exactly in
        // fixed point.
        Assert.Equal(placing, race.Tick(coastingTicks - 1).PlayerCar.Placing);
        Assert.NotEqual(Fix.Half, Fix.Abs(race.PlayerCar.PrevInput));
        var before = race.PlayerCar.Velocity;
        race.Tick();
        Assert.Equal(race.PlayerCar.EndDriftInput, race.PlayerCar.PrevInput);
        Assert.Equal(Fix.Half, Fix.Abs(race.PlayerCar.PrevInput));
        Assert.Equal(before - braking, race.PlayerCar.Velocity);
    }

    [Fact]
    public void TheLastCarIsBroughtHomeFifteenSecondsAfterTheFifth()
    {
        var race = new TestRace().Start(TestRace.Record());
        // The bots start 4, 10, 16, 22 and 28 short of the goal, so all five finish ahead of the
        // player.
        foreach (var (row, bot) in race.Frame.AiDrivers.ToList().Index())
            race.Place(bot, race.Frame.Map.Layout.Goal.Distance - 6 * row - 4);

        race.RunUntil(GameState.Complete);

        var fifth = race.Cars.Single(car => car.Placing == 5);
        Assert.Equal(15, (race.PlayerCar.LevelTime - fifth.LevelTime).ToFloat(), 0.05f);
        Assert.Equal(
            [new EventOnGameStateChanged(GameState.Complete), new EventOnGoalReached(race.Player, 6, -4)],
            race.Events.Where(raised => raised is not EventOnCarCollision).TakeLast(2)
        );
    }

    [Fact]
    public void CarsOnOneSpotPartSidewaysAndBothAreTold()
    {
        var race = new TestRace();
        race.Runner.SendCommand(new StartLocalGameCommand());
        var cars = race.Tick().Frame.Cars.ToList();
        race.Place(cars[0], 60);
        race.Place(cars[1], 60);

        race.Tick();

        // Cars on the same point have no offset to give a direction, yet they must part along X
        // alone, the first towards larger X.
        var apart = race.Frame.Poses[cars[0]].Position - race.Frame.Poses[cars[1]].Position;
        Assert.True(apart.X > 0 && apart.Z == 0);
        Assert.Equal(cars.Take(2), race.Events.OfType<EventOnCarCollision>().Select(raised => raised.EntityRef));
    }
}
