namespace Lumora.Rollback;

/// <summary>The bounds that sessions and the relay hold each other to.</summary>
public static class RelayLimits
{
    public const int SEATS = 6;
    public const int CONFIG_BYTES = 1024;

    /// <summary>Start records and commands of one seat, over a whole game.</summary>
    public const int MESSAGES_PER_SEAT = 32;
    public const int MESSAGE_BYTES = 4096;

    /// <summary>Of one player, in one packet.</summary>
    public const int INPUTS_PER_PACKET = 64;

    /// <summary>Confirmed ticks in one reliable message.</summary>
    public const int TICKS_PER_MESSAGE = 240;

    /// <summary>How far back confirmed inputs are kept, and so how late a player can start.</summary>
    public const int HISTORY_TICKS = 5 * 60 * Ticks.PER_SECOND;

    /// <summary>Half a year, and far enough from overflow to add to.</summary>
    public const int LAST_TICK = 1_000_000_000;
}
