namespace Lumora.Rollback;

/// <summary>Writes or reads values bit by bit. Bad data throws <see cref="InvalidDataException"/>.</summary>
public sealed partial class BitStream
{
    byte[] _bytes;
    int _length;
    int _position;

    BitStream(byte[] bytes, bool isReading) => (_bytes, _length, IsReading) = (bytes, bytes.Length, isReading);

    public bool IsReading { get; }

    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, (_position + 7) / 8);

    public static BitStream ForWriting(int capacity = 256) => new(new byte[capacity], isReading: false);

    public static BitStream ForReading(byte[] bytes) => new(bytes, isReading: true);

    public static byte[] ToBytes(ISerializable value)
    {
        var stream = ForWriting();
        value.Serialize(stream);
        return stream.Written.ToArray();
    }

    public static T FromBytes<T>(byte[] bytes)
        where T : ISerializable, new()
    {
        var value = new T();
        value.Serialize(ForReading(bytes));
        return value;
    }

    /// <summary>Starts again at the first bit, keeping the buffer.</summary>
    public void Rewind() => _position = 0;

    /// <summary>Starts reading a copy of other bytes, keeping the buffer when they fit.</summary>
    public void Refill(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > _bytes.Length)
            _bytes = new byte[bytes.Length];
        bytes.CopyTo(_bytes);
        (_length, _position) = (bytes.Length, 0);
    }

    /// <summary>Writes the low bits of a value and returns them, or reads that many bits.</summary>
    public ulong Bits(ulong value, int count)
    {
        if (_position + count > _length * 8)
        {
            if (IsReading)
                throw new InvalidDataException("The data ends too early.");
            _length = _length * 2 + sizeof(ulong);
            Array.Resize(ref _bytes, _length);
        }

        ulong result = 0;
        for (int done = 0; done < count; )
        {
            int offset = _position & 7;
            int take = Math.Min(8 - offset, count - done);
            int mask = (1 << take) - 1;
            ref byte current = ref _bytes[_position >> 3];
            if (!IsReading)
                current = (byte)((current & ((1 << offset) - 1)) | (((int)(value >> done) & mask) << offset));
            result |= (ulong)((current >> offset) & mask) << done;
            done += take;
            _position += take;
        }
        return result;
    }
}
