/*
 * Turns the return code of a refused room request into an English sentence. Describe matches the
 * code against the constants, so a new constant needs an arm of its own there, or it gets the
 * general wording.
 */
namespace Lumora.Realtime;

/// <summary>The return codes of a refused room request.</summary>
public static class RoomError
{
    public const short NAME_EXISTS = 32766;
    public const short NOT_FOUND = 1;
    public const short CLOSED = 2;
    public const short FULL = 3;
    public const short NO_MATCH = 4;
    public const short BAD_FILTER = 5;
    public const short TOO_MANY_ROOMS = 6;
    public const short LOBBY_NOT_EMPTY = 7;

    /// <summary>
    /// Has an answer for any short: 0, 8 or a negative code reaches the last arm instead of
    /// throwing.
    /// </summary>
    public static string Describe(short code) =>
        code switch
        {
            NAME_EXISTS => "A room of that name exists.",
            NOT_FOUND => "There is no room of that name.",
            CLOSED => "The room is closed.",
            FULL => "The room is full.",
            NO_MATCH => "No open room fits the search.",
            BAD_FILTER => "The search filter is not valid.",
            TOO_MANY_ROOMS => "This user has too many rooms.",
            LOBBY_NOT_EMPTY => "Somebody else has just opened a room in the lobby.",
            _ => "The request was refused.",
        };
}
