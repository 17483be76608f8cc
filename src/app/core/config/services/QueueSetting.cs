namespace Lumora.Managers.Matchmaking;

/// <summary>How one queue packs players into a match.</summary>
public sealed class QueueSetting
{
    public string queueName = "default";
    public int maxTeamSize = 1;
    public int maxTeamCount = 2;

    /// <summary>Seconds until a queue room counts as full; when negative, it waits for every seat.</summary>
    public int timeout = -1;

    /// <summary>Seconds that a ticket looks for an existing room before it makes one.</summary>
    public int searchWindow = 10;

    /// <summary>Half the width of the rating window at first.</summary>
    public int mmrStartDeviation;

    /// <summary>What that half-width gains with every second in the queue.</summary>
    public int mmrExpansionCoeficient;
    public bool enableBots;

    internal int Seats => maxTeamSize * maxTeamCount;
}
