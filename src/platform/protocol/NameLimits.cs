namespace Lumora.Protocol;

/// <summary>How long a display name may be, which the server enforces and the game's fields respect.</summary>
public static class NameLimits
{
    /// <summary>The characters of the player's own choice.</summary>
    public const int CHOSEN = 30;

    /// <summary>The "#1234" that the server adds.</summary>
    public const int TAG = 5;

    public const int WITH_TAG = CHOSEN + TAG;
}
