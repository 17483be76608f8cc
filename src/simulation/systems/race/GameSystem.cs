/*
 * Runs the race from NotSet through Waiting, Countdown and Running to Complete. The first player's
 * data chooses the map and starts the wait; after that the clock or a command moves the state on,
 * and the last finisher completes it. Each change goes through SetStateChange, which prepares the
 * new state and then announces it. GameStatus.Timer counts down before the start and up from it,
 * so its meaning depends on the state.
 */
namespace Skarvo.Simulation;

/// <summary>Takes a race through its states: chooses the map, fills the seats, keeps the clock, counts finishers.</summary>
public sealed partial class GameSystem : RuleSystem<Frame>, ISignalOnGoalReached, ISignalOnPlayerDataSet
{
    public const int FIRST_BOT_ID = 1000;
    const int NORMAL_MAPS_TROPHY_LIMIT = 100;

    static readonly Fix EarlyFillTime = Fix.Ratio(1, 3);

    public override void OnInit(Frame frame) => SetStateChange(frame, GameState.NotSet);

    public override void Update(Frame frame)
    {
        // On a tick that is not verified, neither the clock nor the commands are handled here.
        if (!frame.IsVerified)
            return;

        ref var status = ref frame.GameStatus;
        if (GameUtils.AreCarsReleased(frame))
        {
            // Goes on after Complete as well, because finished cars time their coasting and
            // braking by it.
            status.Timer += frame.DeltaTime;
            return;
        }

        CheckCommands(frame);
        // Without a map there is no clock to run out; going on would let a timer at zero start the
        // race at once.
        if (status.State == GameState.NotSet)
            return;

        status.Timer -= frame.DeltaTime;
        if (status.Timer <= 0)
            SetStateChange(frame, status.State == GameState.Waiting ? GameState.Countdown : GameState.Running);
        // The state is read again, because the line above may have begun the countdown, which has
        // already filled the seats.
        if (status.State == GameState.Waiting && status.Timer < EarlyFillTime && !status.AreBotsSpawned)
            FillEmptySeats(frame);
    }

    /// <summary>
    /// Does not check which state came before, so the caller has to. Timer and state are set before
    /// the event and the signal, so listeners find the new values. Complete needs no preparation.
    /// </summary>
    public static void SetStateChange(Frame frame, GameState state)
    {
        ref var status = ref frame.GameStatus;
        switch (state)
        {
            case GameState.NotSet:
                status.IsMapSet = false;
                break;
            case GameState.Waiting:
                status.Timer = frame.GameSettings.WaitingLength;
                break;
            case GameState.Countdown:
                // Also after a roster: a player it left room for may never have come, and only six cars end a race.
                FillEmptySeats(frame);
                status.PlayersInGoal = 0;
                status.Timer = frame.GameSettings.CountdownLength;
                CarSpawnSystem.SetCorrectSpawnPoints(frame);
                break;
            case GameState.Running:
                status.Timer = 0;
                break;
        }
        status.State = state;
        frame.Events.OnGameStateChanged(state);
        frame.Signals.OnGameStateChanged(state);
    }

    public void OnPlayerDataSet(Frame frame, PlayerSlot player)
    {
        ref var status = ref frame.GameStatus;
        // A slot counts once, so data sent again changes neither the count nor the average.
        if (frame.GetPlayerData(player) is not { } record || !status.CountedSlots.Set(player.Index))
            return;
        // SetMap leaves NotSet, so only the first counted player's trophies decide the maps.
        if (status.State == GameState.NotSet)
            SetMap(frame, record.Trophies);
        status.PlayerCount++;
        // A running mean, for which the count must be raised first: 100 and then 200 gives 100 +
        // (200 − 100) / 2 = 150.
        status.AverageTrophies += (record.Trophies - status.AverageTrophies) / status.PlayerCount;
    }

    public static void SetMap(Frame frame, Fix trophies)
    {
        var settings = frame.GameSettings;
        // Harder maps join the easier ones and do not replace them, so a strong player can still
        // draw an easy map. If the list is empty, the frame keeps its present map.
        var candidates = settings.EasyMaps;
        if (trophies > NORMAL_MAPS_TROPHY_LIMIT)
            candidates = FrameHelpers.AddArray(candidates, settings.NormalMaps);
        if (trophies > settings.HarderMapsTrophyLimit)
            candidates = FrameHelpers.AddArray(candidates, settings.HardMaps);

        frame.GameStatus.MapIndex = frame.RNG.Next(0, candidates.Length);
        if (candidates.Length > 0)
            frame.Map = frame.Assets.Get(candidates[frame.GameStatus.MapIndex]);
        frame.Log.Info("ON MAP SET: " + frame.Map.Scene);
        frame.Events.OnGameSceneSet();
        SetStateChange(frame, GameState.Waiting);
    }

    public void OnGoalReached(Frame frame, EntityId car)
    {
        if (++frame.GameStatus.PlayersInGoal == CarUtils.CARS_PER_RACE)
            SetStateChange(frame, GameState.Complete);
    }

    /// <summary>
    /// Marks the bots as spawned, so a later roster is ignored. The loop ends only because each
    /// Create adds a car.
    /// </summary>
    static void FillEmptySeats(Frame frame)
    {
        frame.GameStatus.AreBotsSpawned = true;
        for (int id = FIRST_BOT_ID; CarUtils.GetNumberOfCars(frame) < CarUtils.CARS_PER_RACE; id++)
        {
            // Roster bots are numbered from the same start: if they hold 1000 and 1001, the first
            // one added here gets 1002.
            if (!IsIdInUse(frame, id))
                CarSpawnSystem.Create(frame, id);
        }
    }

    static bool IsIdInUse(Frame frame, int id)
    {
        foreach (var car in frame.Cars)
        {
            if (frame.Cars[car].MetaData.PlayerID == id)
                return true;
        }
        return false;
    }
}
