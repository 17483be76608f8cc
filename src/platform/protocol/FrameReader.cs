using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using Google.Protobuf;
using Lumora.Client.Generated;

namespace Lumora.Protocol;

/// <summary>Splits the bytes of one connection into messages, however they were cut up on the way.</summary>
public sealed class FrameReader(Action? growing = null)
{
    private const int GROWTH = 10240;
    private const int MIN_READ = 1024;

    private byte[] _buffer = new byte[GROWTH];
    private int _start;
    private int _end;

    public int Capacity => _buffer.Length;

    /// <summary>The longest frame accepted from here on, at most <see cref="Framing.MAX_LENGTH"/>.</summary>
    public int MaxLength { get; set; } = Framing.MAX_LENGTH;

    /// <summary>
    /// Grows the buffer by half of its size at a time rather than by a fixed step. A large frame then costs a few
    /// copies instead of a hundred, and the memory that they leave behind is small, which matters to a reader of
    /// many connections.
    /// </summary>
    public bool GrowsByHalf { get; init; }

    /// <summary>True while the rest of a frame is awaited.</summary>
    public bool IsMidFrame => _start != _end;

    /// <summary>Room for the next read. Take every message out before asking again.</summary>
    public Memory<byte> FreeSpace()
    {
        if (_start == _end)
            _start = _end = 0;
        if (_buffer.Length - _end < MIN_READ)
            MakeRoom();
        return _buffer.AsMemory(_end);
    }

    /// <summary>Counts the bytes that were read into <see cref="FreeSpace"/>.</summary>
    public void Advance(int count) => _end += count;

    /// <exception cref="InvalidDataException">The length is out of range, or the bytes are not a message.</exception>
    /// <exception cref="FrameTooLongException">The length is above <see cref="MaxLength"/>.</exception>
    public bool TryRead([NotNullWhen(true)] out Message? message)
    {
        message = null;
        var pending = _buffer.AsSpan(_start.._end);
        if (pending.Length < Framing.HEADER_LENGTH)
            return false;

        var length = BinaryPrimitives.ReadInt32BigEndian(pending);
        if (length < Framing.HEADER_LENGTH)
            throw new InvalidDataException($"A frame cannot be {length} bytes long.");
        if (length > MaxLength)
            throw new FrameTooLongException(length, MaxLength);
        if (pending.Length == Framing.HEADER_LENGTH || pending.Length < length)
            return false;

        try
        {
            message = Message.Parser.ParseFrom(pending[Framing.HEADER_LENGTH..length]);
        }
        catch (InvalidProtocolBufferException exception)
        {
            throw new InvalidDataException("A frame does not hold a message.", exception);
        }
        _start += length;
        return true;
    }

    private void MakeRoom()
    {
        var pending = _buffer.AsSpan(_start.._end);

        // Once the largest frame fits, moving to the front is enough; a peer cannot make the buffer grow for ever.
        if (_buffer.Length < Framing.MAX_LENGTH + MIN_READ)
        {
            growing?.Invoke();
            _buffer = new byte[
                GrowsByHalf
                    ? Math.Min(_buffer.Length + Math.Max(GROWTH, _buffer.Length / 2), Framing.MAX_LENGTH + MIN_READ)
                    : _buffer.Length + GROWTH
            ];
        }
        pending.CopyTo(_buffer);
        (_start, _end) = (0, pending.Length);
    }
}
