namespace Lumora.Realtime;

/// <summary>The byte keys of the standard properties. Custom properties have string keys.</summary>
public static class RoomKeys
{
    /// <summary>A byte; 0 is the server's own limit.</summary>
    public const byte MAX_PLAYERS = 255;
    public const byte IS_VISIBLE = 254;
    public const byte IS_OPEN = 253;

    /// <summary>A string array of the users for whom a seat is kept.</summary>
    public const byte EXPECTED_USERS = 247;

    /// <summary>The one standard property of a player.</summary>
    public const byte NICKNAME = 1;
}
