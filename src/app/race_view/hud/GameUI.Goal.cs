using Lumora;
using Lumora.Backend;
using Lumora.Managers.Payout;
using Lumora.Services;
using Skarvo.Simulation;

namespace Skarvo;

// What a car's goal does: a row on the scoreboard, and for the local car the race's reward.
public sealed partial class GameUI
{
    /// <summary>No track can be driven this fast, so such a goal means that the race is broken.</summary>
    private const int MIN_RACE_SECONDS = 5;

    private int _playersInGoal;

    /// <summary>The finishers so far as plain text, one to a line.</summary>
    public string GameOverPlayerListText { get; private set; } = "";

    public static string GetFinishingBundleName(int placing)
    {
        if (placing is >= 1 and <= CarUtils.CARS_PER_RACE)
            return $"{Helpers.AddOrdinalIndicator(placing)}PlaceRewards";

        Host.Engine.Log.Error($"No Bundle exists for placing {placing}");
        return "";
    }

    public static List<PayoutManager.PayoutSpec> GetFinishingRewards(int placing) =>
        LumoraGame
            .Running?.GetManager<PayoutManager>()
            ?.BuildPayout(GetFinishingBundleName(placing), PayoutManager.DISPLAY_CAP)
        ?? [];

    public void SetTrophies(int trophies) => _scoreboard.Trophies.CountTo(trophies);

    private void OnGoalReached(EventOnGoalReached goal)
    {
        if (Race.Predicted is not { } frame || !frame.Cars.TryGet(goal.EntityRef, out var car))
            return;

        var isLocal = SimulationHelpers.IsLocalPlayer(goal.EntityRef);
        if (isLocal && frame.GameStatus.State == GameState.Running && frame.GameStatus.Timer < MIN_RACE_SECONDS)
        {
            Engine.Log.Error($"[MIRVOLOG]: TOO SOON??? {frame.Map.Scene}");
            Race.Host?.ClearPendingRewards();
            Race.Exit?.SetDisconnectedFromGame($"goalTooSoon_{frame.Map.Scene}");
            return;
        }

        var carType = CarTypeMethods.Parse(CarUtils.GetModel(frame, goal.EntityRef).PrefabName);
        if (isLocal)
            FinishOwnRace(frame, goal, carType);
        AddResult(car, carType, goal.Placing, isLocal);
    }

    private void FinishOwnRace(Frame frame, EventOnGoalReached goal, CarType carType)
    {
        var time = frame.GameStatus.Timer.ToFloat();
        Analytics.SetGameFinished(goal.Placing, CountBots(frame), frame.Map.Scene, goal.TrophiesReceived, time);
        GameOnUI.Active = false;
        // The count never drops below 0, so a player on 0 who loses is shown a change of 0, not a loss.
        var trophies = Race.Host?.Inventory.TrophyChangeFor(goal.TrophiesReceived) ?? goal.TrophiesReceived;
        _scoreboard.Open(goal.Placing, LevelMetaData.Current?.LevelName ?? "", trophies);

        var coins = GameManager.Instance?.GetAndResetCollectedCoins() ?? 0;
        if (Race.Host is not { } host)
            return;

        var won = Podium.Holds(goal.Placing);
        var rewards = new PlayerInventory.PendingRewards
        {
            rewardName = GetFinishingBundleName(goal.Placing),
            collectedCoins = coins,
            trophyChange = trophies,
        };

        // A race from the command line is driven in a car of the track's choosing, which the player may have no card of.
        var isOwned = host.Inventory.FindItem($"{carType}") is { UsesLeft: > 0 };

        // The result goes first: when the server cannot take it yet, the menu still finds it, waiting in the record.
        host.Inventory.SetGameEndStatus(rewards, won || !isOwned ? CarType.None : carType, goal.Placing < 2);
        host.SetGameStats(won);
    }

    private void AddResult(in Car car, CarType carType, int placing, bool isLocal)
    {
        string name = car.MetaData.Name;
        var time = Helpers.FormatRaceTime(car.LevelTime.ToFloat(), 2);
        GameOverPlayerListText += $"{++_playersInGoal}: {name} - {time}s\n";

        var isKept = Podium.Holds(placing);
        var panel = new PlacementPanel(isKept);
        Engine.Log.Info($"Placement panel null = {panel is null}");
        panel!.SetDataAndShow(
            _playersInGoal,
            name,
            time,
            carType.FindItem()?.Icon ?? CarModels.Picture(carType),
            carType.GetItemRarity(),
            GameData.Instance.GetFlagSprite(car.MetaData.Flag),
            car.MetaData.Trophies,
            new LocalisedText(isKept ? "race.car_kept" : "race.car_lost").Text,
            isLocal
        );
        _scoreboard.AddPanel(panel);
    }
}
