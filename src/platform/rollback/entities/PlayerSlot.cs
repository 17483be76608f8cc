namespace Lumora.Rollback;

/// <summary>A player's seat in a game. The default is no player.</summary>
public readonly record struct PlayerSlot
{
    readonly int _number;

    PlayerSlot(int number) => _number = number;

    public static PlayerSlot None => default;

    /// <summary>The seat from 0, or −1 for no player.</summary>
    public int Index => _number - 1;

    public bool IsPlayer => _number > 0;

    public static PlayerSlot Of(int index) => new(index + 1);

    public static implicit operator PlayerSlot(int index) => Of(index);
}
