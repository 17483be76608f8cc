namespace Skarvo.Simulation;

/// <summary>Calls the systems that listen to a signal, at once and in tick order.</summary>
public readonly struct FrameSignals(Frame frame)
{
    // Held in fields, so that the first finisher of a process allocates no delegate in mid-race.
    static readonly Action<ISignalOnGameStateChanged, Frame, GameState> StateChanged = (system, frame, state) =>
        system.OnGameStateChanged(frame, state);
    static readonly Action<ISignalOnGoalReached, Frame, EntityId> GoalReached = (system, frame, car) =>
        system.OnGoalReached(frame, car);
    static readonly Action<ISignalOnPlayerDataSet, Frame, PlayerSlot> PlayerDataSet = (system, frame, player) =>
        system.OnPlayerDataSet(frame, player);
    static readonly Action<ISignalOnMapChanged, Frame, AssetRef<Map>> MapChanged = (system, frame, previous) =>
        system.OnMapChanged(frame, previous);

    public void OnGameStateChanged(GameState state) => frame.Systems.Signal(frame, state, StateChanged);

    public void OnGoalReached(EntityId car) => frame.Systems.Signal(frame, car, GoalReached);

    public void OnPlayerDataSet(PlayerSlot player) => frame.Systems.Signal(frame, player, PlayerDataSet);

    public void OnMapChanged(AssetRef<Map> previous) => frame.Systems.Signal(frame, previous, MapChanged);
}
