namespace Lumora.Rollback;

/// <summary>The bits of one seat's input of one tick. Only the relay sets the flags.</summary>
public static class InputWord
{
    public const int BITS = 21;
    public const uint CONTROLS = ABSENT - 1;
    public const uint ABSENT = 1 << 19;

    /// <summary>The next of the relay's <see cref="RelayOp.Message"/>s belongs here.</summary>
    public const uint HAS_MESSAGE = 1 << 20;
}
