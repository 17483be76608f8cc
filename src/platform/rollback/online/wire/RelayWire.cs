namespace Lumora.Rollback;

/// <summary>Writes and reads the relay's messages in buffers that it reuses. Bad data throws <see cref="InvalidDataException"/>.</summary>
public sealed class RelayWire
{
    /// <summary>Times travel in sixteenths of a tick.</summary>
    public const double STAMPS_PER_TICK = 16;

    readonly BitStream _writer = BitStream.ForWriting();
    readonly BitStream _reader = BitStream.ForReading(new byte[256]);

    public static int Stamp(double ticks) => (int)(long)(ticks * STAMPS_PER_TICK);

    /// <summary>Like every message written here, valid until the next.</summary>
    public ReadOnlySpan<byte> Write(RelayOp op)
    {
        _writer.Rewind();
        _writer.Bits((ulong)op, 8);
        return _writer.Written;
    }

    /// <param name="run">Input words that follow the body, tick after tick.</param>
    /// <param name="seats">The words of one tick.</param>
    public ReadOnlySpan<byte> Write<T>(RelayOp op, T body, Span<uint> run = default, int seats = 1)
        where T : struct, ISerializable
    {
        Write(op);
        body.Serialize(_writer);
        SerializeRun(_writer, run, seats);
        return _writer.Written;
    }

    /// <summary>Begins to read a message.</summary>
    public RelayOp Open(ReadOnlySpan<byte> message)
    {
        _reader.Refill(message);
        return (RelayOp)_reader.Bits(0, 8);
    }

    public T Read<T>()
        where T : struct, ISerializable
    {
        T body = default;
        body.Serialize(_reader);
        return body;
    }

    public void ReadRun(Span<uint> run, int seats = 1) => SerializeRun(_reader, run, seats);

    // Hands move slowly and empty seats not at all, so a word that repeats its seat's last one takes a single bit.
    static void SerializeRun(BitStream stream, Span<uint> run, int seats)
    {
        for (int i = 0; i < run.Length; i++)
        {
            uint before = i < seats ? 0 : run[i - seats];
            bool hasChanged = run[i] != before;
            stream.Serialize(ref hasChanged);
            run[i] = hasChanged ? (uint)stream.Bits(run[i], InputWord.BITS) : before;
        }
    }
}
