namespace Lumora.Realtime;

/// <summary>The bounds that clients and server hold each other to.</summary>
public static class WireLimits
{
    /// <summary>The longest message from the server. The fullest room that the other bounds allow fits in it.</summary>
    public const int MESSAGE_BYTES = 96 * 1024;

    /// <summary>The longest message from a client.</summary>
    public const int REQUEST_BYTES = 16 * 1024;

    /// <summary>The longest unreliable message: it has to fit one datagram.</summary>
    public const int UNRELIABLE_BYTES = 1100;

    /// <summary>Of a user id, a nickname, or the name of a room, lobby, channel or region.</summary>
    public const int NAME_LENGTH = 64;

    public const int TICKET_LENGTH = 1024;
    public const int FILTER_LENGTH = 1024;
    public const int NESTING = 6;

    /// <summary>Of a table, or of any array but one of bytes.</summary>
    public const int ELEMENTS = 512;

    /// <summary>Of the regions that a server offers, and so of the pings that a player reports.</summary>
    public const int REGIONS = 32;

    public const int PLAYERS_PER_ROOM = 16;
    public const int PROPERTIES = 64;
    public const int ROOM_PROPERTY_BYTES = 12 * 1024;
    public const int PLAYER_PROPERTY_BYTES = 3 * 1024;

    /// <summary>How long a link survives without a sign of life.</summary>
    public const int SILENCE_SECONDS = 10;

    public static bool IsName(string? text) => text is { Length: > 0 and <= NAME_LENGTH };
}
