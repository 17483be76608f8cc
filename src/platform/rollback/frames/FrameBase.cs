using System.IO.Hashing;

namespace Lumora.Rollback;

/// <summary>The whole state of a game at one tick: it can be stepped, copied, serialised and checksummed.</summary>
public abstract class FrameBase<TSelf>(GameContext context, int entityCapacity) : ISerializable
    where TSelf : FrameBase<TSelf>
{
    /// <summary>The source of every random choice of the rules.</summary>
    public SeededRandom RNG;

    BitStream? _checksumStream;
    int _number;

    public GameContext Context { get; } = context;
    public EntityStore Entities { get; } = new(entityCapacity);

    /// <summary>The ticks simulated so far.</summary>
    public int Number => _number;

    /// <summary>Whether the last tick ran on confirmed inputs. A predicted one will be thrown away.</summary>
    public bool IsVerified { get; private set; } = true;

    public int PlayerCount => Context.PlayerCount;
    public AssetDatabase Assets => Context.Assets;
    public SimulationLog Log => Context.Log;

    /// <summary>Seconds per tick.</summary>
    public Fix DeltaTime => new(Fix.RAW_ONE / Ticks.PER_SECOND);

    /// <summary>Simulates the next tick, given one entry per player slot.</summary>
    public void Advance(ReadOnlySpan<SlotInput> inputs, bool verified)
    {
        _number++;
        IsVerified = verified;
        Simulate(inputs);
    }

    public virtual void CopyFrom(TSelf other)
    {
        _number = other._number;
        IsVerified = other.IsVerified;
        RNG = other.RNG;
        Entities.CopyFrom(other.Entities);
    }

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref _number);
        SerializeGlobals(stream);
        RNG.Serialize(stream);
        Entities.Serialize(stream);
    }

    public byte[] ToBytes() => BitStream.ToBytes(this);

    /// <summary>A CRC of the serialised form, which begins with the frame number.</summary>
    public ulong Checksum()
    {
        _checksumStream ??= BitStream.ForWriting(8192);
        _checksumStream.Rewind();
        Serialize(_checksumStream);
        return Crc64.HashToUInt64(_checksumStream.Written);
    }

    protected abstract void Simulate(ReadOnlySpan<SlotInput> inputs);

    /// <summary>Writes or reads everything that is not a component of an entity.</summary>
    protected abstract void SerializeGlobals(BitStream stream);
}
