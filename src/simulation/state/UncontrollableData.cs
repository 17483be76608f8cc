/*
 * Carries the spin data that each Car holds, and writes and hashes it as part of the car.
 */
namespace Skarvo.Simulation;

/// <summary>The data of an uncontrolled spin. No rule starts one.</summary>
public struct UncontrollableData : ISerializable
{
    public Fix InitialSpeed;
    public Fix Timer;
    public bool Sign;
    public FixVector3 Direction;
    public FixVector3 StartEulers;

    /// <summary>
    /// Reading uses the same calls as writing, so moving one changes the format of every serialised
    /// car.
    /// </summary>
    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref Sign);
        stream.Serialize(ref InitialSpeed);
        stream.Serialize(ref Timer);
        stream.Serialize(ref Direction);
        stream.Serialize(ref StartEulers);
    }

    public override readonly int GetHashCode() =>
        ValueHash.Of<UncontrollableData>(Direction, InitialSpeed, Sign, StartEulers, Timer);
}
