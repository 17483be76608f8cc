/*
 * Follows a race from its first messages to the green light, and checks the trophies a place
 * earns. Tests feed records, rosters and commands either straight to the runner, for a local race,
 * or through a ScriptedRoom at chosen ticks, for an online one, and then read state, cars and
 * errors from TestRace. Players made by Player carry ids from 1 and bots from 1000, so Ids shows
 * who got a seat. Several tests send repeated, mismatched or damaged messages.
 */
using CsCheck;

namespace Skarvo.Simulation.Tests;

/// <summary>From the first start record to the green light, with honest players and with others.</summary>
public class RaceStateTests
{
    static RuntimePlayer Player(int slot, int trophies = 0) => TestRace.Record(trophies: trophies, id: slot + 1);

    static PlayerReadyCommand Ready(int roomSize) => new() { NumberOfPlayersInRoom = roomSize };

    /// <summary>
    /// The four arrays run parallel, one entry per bot; a roster whose lengths differ is refused as
    /// a whole.
    /// </summary>
    static BuildAIsCommand Roster(int count, string name = "Bot", int trophies = 10, int car = 3) =>
        new()
        {
            Names = [.. Enumerable.Repeat(name, count)],
            Flags = [.. Enumerable.Repeat("cl", count)],
            Trophies = [.. Enumerable.Repeat(trophies, count)],
            CarIDs = [.. Enumerable.Repeat(car, count)],
        };

    static IEnumerable<int> Ids(TestRace race) => race.Cars.Select(car => car.MetaData.PlayerID).Order();

    [Fact]
    public void ALocalRaceTakesItsThreeMessagesInOrderAndRunsOnItsOwnMap()
    {
        var race = new TestRace();
        race.Runner.SendPlayerData(0, TestRace.Record("Viper"));
        race.Runner.SendCommand(Roster(5));
        race.Start(isTutorial: true);

        Assert.Equal(
            [GameState.NotSet, GameState.Waiting, GameState.Countdown, GameState.Running],
            race.Events.OfType<EventOnGameStateChanged>().Select(raised => raised.GameState)
        );
        Assert.Equal("Game", race.Frame.Map.Scene);
        Assert.True(race.Frame.GameStatus.IsTutorial);
        Assert.Equal(
            ["Player 0", "Bot", "Bot", "Bot", "Bot", "Bot"],
            race.Cars.Select(car => (string)car.MetaData.Name)
        );
        // All six are legendary, so the player's lack of trophies earns the pole.
        Assert.Equal(new FixVector3(-3, 0, 10), race.Frame.Poses[race.Player].Position);
    }

    [Fact]
    public void ALatePlayerTakesABotsPlace()
    {
        var race = new TestRace().Start();
        Assert.Equal([1000, 1001, 1002, 1003, 1004, 1005], Ids(race));

        // No car has id 99, so the player gets car 0 and one error line is logged. The record
        // takes over a bot's seat: six cars remain, five of them bots.
        race.Runner.SendPlayerData(0, TestRace.Record() with { CarID = 99 });
        race.Tick();

        Assert.Equal((6, 5), (race.Frame.Cars.Count, race.Frame.AiDrivers.Count));
        Assert.Equal(0, race.PlayerCar.MetaData.CarID);
        Assert.Equal(["99???"], race.Errors);
        Assert.DoesNotContain(race.Events, raised => raised is EventOnGameSceneSet);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void AVeryLatePlayerNeverMakesASeventhFinisher(int finished, bool getsACar)
    {
        var race = new TestRace().Start();
        // Marking cars as finished saves driving them home. With five home, one bot is left to
        // give up its seat; with six there is none, and the player stays without a car.
        foreach (var bot in race.Frame.Cars.ToList().Take(finished))
            DriftSystem.SetGoalReached(race.Frame, new CarFilter(race.Frame, bot));

        race.Runner.SendPlayerData(0, TestRace.Record());
        race.Tick().RunUntil(GameState.Complete);

        Assert.Equal(getsACar, race.Player != EntityId.None);
        Assert.Equal([1, 2, 3, 4, 5, 6], race.Cars.Select(car => car.Placing).Order());
    }

    [Fact]
    public void EmptySeatsAreFilledInTheLastThirdOfASecondOfWaiting()
    {
        var race = new TestRace(
            session: new ScriptedRoom(3).At(1, 0, Player(0)).At(1, 1, Player(1)).At(1, 2, Player(2))
        );

        race.RunUntil(() => race.Frame.Cars.Count > 3);

        Assert.Equal(GameState.Waiting, race.State);
        // In raw units a second is 65536, so 21845 is a third of it and 1092 one tick. The range
        // thus allows only the first tick below a third.
        Assert.InRange(race.Frame.GameStatus.Timer.Raw, 21845 - 1092, 21844);
        Assert.Equal([1, 2, 3, 1000, 1001, 1002], Ids(race.RunUntil(GameState.Running)));
    }

    [Theory]
    [InlineData(100, 4, TrackDifficulty.Easy)]
    [InlineData(101, 8, TrackDifficulty.Medium)]
    [InlineData(500, 8, TrackDifficulty.Medium)]
    [InlineData(501, 12, TrackDifficulty.Hard)]
    public void TheFirstPlayersTrophiesChooseThePool(int trophies, int poolSize, TrackDifficulty hardest)
    {
        // The map is chosen on the tick that brings the record. The hundred seeds together draw
        // each map of the pool, so the size of the set is the size of the pool.
        var maps = Enumerable
            .Range(0, 100)
            .Select(seed =>
                new TestRace(seed: seed, session: new ScriptedRoom().At(1, 0, Player(0, trophies))).Tick().Frame.Map
            )
            .ToHashSet();
        Assert.Equal((poolSize, hardest), (maps.Count, maps.Max(map => map.Difficulty)));
    }

    [Fact]
    public void RepeatedMessagesCountOnceAndNobodyRestartsAnOnlineRace()
    {
        // The second record of slot 1 is ignored, so the average is (100 + 300) / 2 = 200. Its
        // repeated ready counts once and the local start command does nothing, so the countdown
        // waits for slot 0 at tick 7.
        var room = new ScriptedRoom()
            .At(1, 0, Player(0, 100))
            .At(1, 1, Player(1, 300))
            .At(2, 1, Player(1, 9000))
            .At(3, 1, Ready(2))
            .At(4, 1, Ready(2))
            .At(5, 1, new StartLocalGameCommand())
            .At(7, 0, Ready(2));
        var race = new TestRace(session: room).Tick(6);

        Assert.Equal((GameState.Waiting, 2), (race.State, race.Frame.Cars.Count));
        Assert.Equal(200, race.Frame.GameStatus.AverageTrophies);
        Assert.Equal(GameState.Countdown, race.Tick().State);
        Assert.NotEqual("Game", race.Frame.Map.Scene);
    }

    /// <summary>
    /// Columns are names, flags and bots that end up with a roster name. Five seats are open: four
    /// entries name four bots, six name five, and unequal lengths name none.
    /// </summary>
    public static TheoryData<int, int, int> Rosters =>
        new()
        {
            { 4, 4, 4 }, // The sixth seat's player never comes.
            { 6, 6, 5 },
            { 4, 3, 0 },
        };

    [Theory]
    [MemberData(nameof(Rosters))]
    public void WhateverTheRosterSixCarsStart(int names, int flags, int namedBots)
    {
        // Names of 500 characters must come out cut to 31, and the trophies within MAX_TROPHIES.
        var roster = Roster(names, name: new string('x', 500), trophies: int.MaxValue);
        roster.Flags = roster.Flags[..flags];
        var room = new ScriptedRoom().At(1, 0, Player(0)).At(2, 0, roster);
        var race = new TestRace(session: room).RunUntil(GameState.Countdown);

        Assert.Equal([1, 1000, 1001, 1002, 1003, 1004], Ids(race));
        Assert.Equal(namedBots, race.Cars.Count(car => car.MetaData.Name == new string('x', 31)));
        Assert.All(race.Cars, car => Assert.InRange(car.MetaData.Trophies, 0, MetaData.MAX_TROPHIES));
    }

    [Fact]
    public void AnOversizedRosterIsNotEvenRead() =>
        Assert.Null(CommandSetup.Commands.Decode([3, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]));

    [Fact]
    public void NoBytesOfAPeerStopTheRace()
    {
        // The position in this array is also the SlotMessageKind the bytes are sent as, so the
        // order must follow the enum.
        byte[][] honest =
        [
            RuntimePlayer.ToByteArray(Player(1, int.MinValue)),
            CommandSetup.Commands.Encode(Roster(2)).Bytes,
        ];
        var messages = Gen.Select(Gen.Int[0, 1], Gen.Int[0, 200], Gen.Byte.Array[0, 4], Gen.Bool)
            .Select(
                (kind, at, noise, isCut) =>
                {
                    // Four spare bytes guarantee room for the noise, and at is wrapped to fit: 50
                    // bytes with 4 of noise allow 0 to 45. A cut message ends just before the
                    // noise, and is empty when at is 0.
                    byte[] bytes = [.. honest[kind], 0, 0, 0, 0];
                    at %= bytes.Length - noise.Length;
                    noise.CopyTo(bytes, at);
                    return new SlotMessage((SlotMessageKind)kind, isCut ? bytes[..at] : bytes);
                }
            );

        Gen.Select(messages.Array[4], Gen.UInt)
            .Sample(
                (sent, controls) =>
                {
                    // Slot 0 behaves, and its ready for a room of one comes at tick 9, after the
                    // four messages of slot 1 at ticks 1 to 4. All slots send the same random
                    // controls.
                    var room = new ScriptedRoom { Script = (_, _) => new(controls) }
                        .At(1, 0, Player(0, int.MaxValue))
                        .At(9, 0, Ready(1));
                    foreach (var (index, message) in sent.Index())
                        room.At(index + 1, 1, message);
                    var race = new TestRace(session: room).RunUntil(GameState.Running).Tick(30);

                    Assert.Equal(6, race.Frame.Cars.Count);
                    Assert.InRange(race.Frame.GetPlayerInput(1).Steering.ToFloat(), -1, 1);
                    Assert.InRange(race.Frame.GameStatus.AverageTrophies.ToFloat(), 0, MetaData.MAX_TROPHIES);
                    // The only errors allowed are those ending in ???, the form also logged for an
                    // unknown car.
                    Assert.All(race.Errors, line => Assert.EndsWith("???", line));
                },
                iter: 60
            );
    }

    /// <summary>
    /// Own 500 lies halfway between the ranges at 0 and 1000, so a win is worth 20 to 30 and a
    /// defeat -30 to -20, with the limits reached at a difference of 200. An equal field gives the
    /// middle: 25 for first, and half of it, 12.5, rounded up to 13 for second. For fourth, a
    /// quarter of -25 is -6.25, which rounds up to -6. Own 5000 uses the last range, -40 to -30,
    /// hence -35.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 500, 25)]
    [InlineData(1, 500, 9000, 30)]
    [InlineData(2, 500, 500, 13)]
    [InlineData(3, 0, 0, 8)]
    [InlineData(4, 500, 500, -6)]
    [InlineData(5, 500, 500, -12)]
    [InlineData(6, 500, 0, -30)]
    [InlineData(6, 5000, 5000, -35)]
    [InlineData(1, int.MaxValue, int.MinValue, 10)]
    public void TrophiesFollowPlaceAndFieldAndRoundUp(int place, int own, int average, int expected)
    {
        var settings = new TrophySettings
        {
            Path = "test",
            TrophyRanges = [0, 1000],
            MinTrophiesForWin = [30, 10],
            MaxTrophiesForWin = [30, 30],
            MinTrophiesForDefeat = [-20, -40],
            MaxTrophiesForDefeat = [-10, -30],
            AverageTrophyDifferenceToAchieveMaxValues = [100, 300],
            SecondPlaceMultiplierForTrophyValue01 = Fix.Half,
            ThirdPlaceMultiplierForTrophyValue01 = Fix.Ratio(1, 4),
            FourthPlaceMultiplierForTrophyValue01 = Fix.Ratio(1, 4),
            FifthPlaceMultiplierForTrophyValue01 = Fix.Half,
        };
        // In the last case the difference does not fit an int, and the result must still be the
        // minimum win of 10.
        Assert.Equal(expected, GameSystem.CalculateTrophiesFromTheGame(settings, place, own, average));
    }
}
