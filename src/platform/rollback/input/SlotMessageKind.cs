namespace Lumora.Rollback;

/// <summary>What a slot's message holds.</summary>
public enum SlotMessageKind : byte
{
    PlayerData,
    Command,
}
