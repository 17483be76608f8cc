namespace Lumora.Rollback;

/// <summary>A one-off order from a player to the rules, delivered inside a confirmed tick.</summary>
public abstract class Command : ISerializable
{
    public abstract void Serialize(BitStream stream);
}
