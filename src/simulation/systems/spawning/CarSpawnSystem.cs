/*
 * Builds a car when a player's data arrives, first removing a bot if the race is full.
 * CreateOrStealAiCar fills a MetaData from the player's record, and Create turns it into an entity
 * with its owner, number and pose. GetSpawnPoint turns a slot into a place on the grid: Create
 * passes it the start number, while SetCorrectSpawnPoints passes a rank and overwrites the
 * positions.
 */
namespace Skarvo.Simulation;

/// <summary>Creates the cars, lines them up on the grid and brings dead ones back.</summary>
public sealed partial class CarSpawnSystem : RuleSystem<Frame>, ISignalOnPlayerDataSet
{
    const int LANES = 3;
    const int LANE_WIDTH = 3;
    const int POLE_POSITION = 10;
    const int ROW_GAP = 7;

    static readonly Fix LaneStagger = Fix.Ratio(3, 2);

    public void OnPlayerDataSet(Frame frame, PlayerSlot player)
    {
        // A player who already has a car keeps it, so a repeated signal adds no second one.
        if (CarUtils.DoesCarExist(frame, player) || frame.GetPlayerData(player) is not { } record)
            return;
        frame.Log.Info(FormattableString.Invariant($"OnPlayerDataSet: {record.CarID}"));
        CreateOrStealAiCar(frame, player, record);
    }

    public static EntityId Create(Frame frame, PlayerSlot player, MetaData metaData)
    {
        var settings = frame.GameSettings;
        // As an unsigned number a negative ID is huge, so one test covers both ends of the range.
        // A bad ID is logged and gets car 0.
        if ((uint)metaData.CarID >= settings.AllCars.Length)
        {
            frame.Log.Error(FormattableString.Invariant($"{metaData.CarID}???"));
            metaData.CarID = 0;
        }

        byte number = CarUtils.GetNextNumber(frame);
        string model = frame.Assets.Get(settings.AllCars[metaData.CarID]).PrefabName;
        var entity = frame.Assets.Get<CarPrototype>(GetPrototypeName(model)).Materialize(frame);
        frame.Cars[entity].CarCommonSettings = settings.CarCommonSettings;
        frame.Cars[entity].MetaData = metaData;
        frame.Owners[entity] = new Owner { PlayerRef = player, Number = number };
        // Numbers start at 1 and the grid wraps them: 6 stands in slot 0, and 7 in slot 1.
        frame.Poses[entity].Position = GetSpawnPoint(number);
        if (!player.IsPlayer)
            AddAiDriven(frame, entity);
        // Raised last, when the car has its owner, number and position.
        frame.Events.OnCarSpawned(entity);
        return entity;
    }

    public static string GetPrototypeName(string prefabName) => $"Resources/DB/Cars/{prefabName}|EntityPrototype";

    /// <summary>A slot of the grid: two rows of three staggered lanes, slot 0 at the front left.</summary>
    public static FixVector3 GetSpawnPoint(int slot)
    {
        // Slot 4 is row 1, lane 1: x = 0 and z = 10 - 7 - 1.5 = 1.5. Slot 5, the last, comes out
        // at x = 3, z = 0.
        var (row, lane) = int.DivRem(slot % CarUtils.CARS_PER_RACE, LANES);
        return new FixVector3((lane - 1) * LANE_WIDTH, 0, POLE_POSITION - row * ROW_GAP - lane * LaneStagger);
    }

    /// <summary>Lines the cars up, the humblest in front.</summary>
    public static void SetCorrectSpawnPoints(Frame frame)
    {
        // Equal rarity is settled by trophies, then by PlayerID; cars still level keep their order
        // in the list, as the sort is stable.
        var order = frame
            .Cars.ToList()
            .OrderBy(car => CarUtils.GetModel(frame, car).Rarity)
            .ThenBy(car => frame.Cars[car].MetaData.Trophies)
            .ThenBy(car => frame.Cars[car].MetaData.PlayerID);
        foreach (var (slot, car) in order.Index())
            frame.Poses[car].Position = GetSpawnPoint(slot);
    }

    static void CreateOrStealAiCar(Frame frame, PlayerSlot player, RuntimePlayer record)
    {
        if (CarUtils.GetNumberOfCars(frame) == CarUtils.CARS_PER_RACE)
        {
            // A finished bot keeps its place: racing in its stead would make a seventh finisher.
            var bots = frame.AiDrivers.ToList().FindAll(bot => !frame.Cars[bot].IsGoalReached);
            // When the race is full and no bot is still driving, the player gets no car.
            if (bots.Count == 0)
                return;
            frame.Entities.Destroy(bots[frame.RNG.Next(0, bots.Count)]);
        }

        var driver = new MetaData
        {
            Name = record.PlayerName,
            Flag = record.Flag,
            Trophies = record.Trophies,
            CarID = record.CarID,
            PlayerID = record.PlayerID,
        };
        Create(frame, player, driver);
    }
}
