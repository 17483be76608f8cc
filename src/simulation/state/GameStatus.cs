namespace Skarvo.Simulation;

/// <summary>The state of the race as a whole.</summary>
public struct GameStatus : ISerializable
{
    public GameState State;

    /// <summary>Seconds left of waiting or the countdown; from the start on, the race clock.</summary>
    public Fix Timer;

    public EntityId Current;
    public sbyte CurrentIndex;
    public int PlayersInGoal;

    /// <summary>The index of the chosen map among the candidates.</summary>
    public int MapIndex;

    /// <summary>Cleared when the race begins. No rule sets it: the state tells whether the map is chosen.</summary>
    public bool IsMapSet;
    public bool IsTutorial;
    public bool AreBotsSpawned;

    /// <summary>The players whose start record has arrived.</summary>
    public int PlayerCount;

    public int PlayersReadyCount;

    /// <summary>The mean of the players' trophies, without the bots'.</summary>
    public Fix AverageTrophies;

    /// <summary>One bit per slot that is in <see cref="PlayerCount"/>.</summary>
    public BitSet6 CountedSlots;

    /// <summary>One bit per slot that is in <see cref="PlayersReadyCount"/>.</summary>
    public BitSet6 ReadySlots;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref CurrentIndex);
        State = (GameState)stream.Bits((ulong)State, 32);
        stream.Serialize(ref MapIndex);
        stream.Serialize(ref PlayerCount);
        stream.Serialize(ref PlayersInGoal);
        stream.Serialize(ref PlayersReadyCount);
        stream.Serialize(ref AreBotsSpawned);
        stream.Serialize(ref IsMapSet);
        stream.Serialize(ref IsTutorial);
        stream.Serialize(ref Current);
        stream.Serialize(ref AverageTrophies);
        stream.Serialize(ref Timer);
        CountedSlots.Serialize(stream);
        ReadySlots.Serialize(stream);
    }

    public override readonly int GetHashCode() =>
        ValueHash.Of<GameStatus>(
            AreBotsSpawned,
            AverageTrophies,
            CountedSlots,
            Current,
            CurrentIndex,
            IsMapSet,
            IsTutorial,
            MapIndex,
            PlayerCount,
            PlayersInGoal,
            PlayersReadyCount,
            ReadySlots,
            State,
            Timer
        );
}
