namespace Lumora.Rollback;

/// <summary>Where an entity stands and which way it faces.</summary>
public struct Pose : ISerializable
{
    public FixVector3 Position;
    public Yaw Rotation;

    public readonly FixVector3 Forward => Rotation.Forward;
    public readonly FixVector3 Right => Rotation.Right;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref Position);
        Rotation.Serialize(stream);
    }
}
