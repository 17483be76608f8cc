/*
 * Gives the rules a method for each event they raise, and passes the event to the queue in the
 * frame's context. Most go through Raise, which lets them by on a verified frame; OnCarCollision
 * goes round it. GetEventType maps event numbers to types.
 */
namespace Skarvo.Simulation;

/// <summary>Raises the race's events. All but the collision wait for a verified frame.</summary>
public readonly struct FrameEvents(Frame frame)
{
    /// <summary>
    /// The numbers run from 0 to 8 without a gap; a new event needs a case in GetEventType and a
    /// higher count here.
    /// </summary>
    public const int EVENT_TYPE_COUNT = 9;

    public static Type GetEventType(int eventID) =>
        eventID switch
        {
            0 => typeof(EventOnGameStateChanged),
            1 => typeof(EventOnGameSceneSet),
            2 => typeof(EventOnRoadCreated),
            3 => typeof(EventOnBarrelExploded),
            4 => typeof(EventOnCarCollision),
            5 => typeof(EventOnCarSpawned),
            6 => typeof(EventOnCarRespawned),
            7 => typeof(EventOnCarDestroyed),
            8 => typeof(EventOnGoalReached),
            _ => throw new ArgumentOutOfRangeException(nameof(eventID)),
        };

    public void OnGameStateChanged(GameState state) => Raise(new EventOnGameStateChanged(state));

    public void OnGameSceneSet() => Raise(new EventOnGameSceneSet());

    public void OnBarrelExploded(FixVector3 position) => Raise(new EventOnBarrelExploded(position));

    public void OnCarCollision(EntityId car, FixVector3 point) =>
        frame.Context.Events.AddPredicted(new EventOnCarCollision(car, point));

    public void OnCarSpawned(EntityId car) => Raise(new EventOnCarSpawned(car));

    public void OnCarRespawned(EntityId car) => Raise(new EventOnCarRespawned(car));

    public void OnCarDestroyed(EntityId car) => Raise(new EventOnCarDestroyed(car));

    public void OnGoalReached(EntityId car, int placing, int trophies) =>
        Raise(new EventOnGoalReached(car, placing, trophies));

    /// <summary>Makes room for the events of a running race, so that it allocates nothing.</summary>
    internal static void Reserve(EventQueue queue)
    {
        // State, map, road and spawn events get no room here.
        queue.Reserve<EventOnBarrelExploded>();
        queue.Reserve<EventOnCarCollision>();
        queue.Reserve<EventOnCarRespawned>();
        queue.Reserve<EventOnCarDestroyed>();
        queue.Reserve<EventOnGoalReached>();
    }

    void Raise<T>(T payload)
        where T : struct
    {
        // On a predicted frame the event is dropped, not kept for later, so it reaches the queue
        // only if it is raised again on a verified one.
        if (frame.IsVerified)
            frame.Context.Events.Add(payload);
    }
}
