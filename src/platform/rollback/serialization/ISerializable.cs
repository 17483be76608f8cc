namespace Lumora.Rollback;

/// <summary>A value with one method that both writes and reads it, so the two cannot drift apart.</summary>
public interface ISerializable
{
    void Serialize(BitStream stream);
}
