using System.Buffers;
using System.Text;

namespace Lumora.Realtime;

/// <summary>Builds one message at a time in a buffer that it reuses.</summary>
public sealed partial class WireWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new();

    /// <summary>The message so far. Valid until the next write.</summary>
    public ReadOnlySpan<byte> Written => _buffer.WrittenSpan;

    public WireWriter Clear()
    {
        _buffer.ResetWrittenCount();
        return this;
    }

    public WireWriter Begin(Op op) => Clear().Byte((byte)op);

    public WireWriter Byte(byte value) => Raw([value]);

    public WireWriter Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public WireWriter Int(int value) => Long(value);

    /// <summary>Seven bits to a byte, with the sign in the lowest bit, so that small numbers are short.</summary>
    public WireWriter Long(long value)
    {
        var rest = (ulong)((value << 1) ^ (value >> 63));
        for (; rest >= 0x80; rest >>= 7)
            Byte((byte)(rest | 0x80));
        return Byte((byte)rest);
    }

    public WireWriter Text(string? text)
    {
        if (text is null)
            return Int(-1);

        Int(Encoding.UTF8.GetByteCount(text));
        Encoding.UTF8.GetBytes(text, _buffer);
        return this;
    }

    public WireWriter Texts(IReadOnlyCollection<string?> texts) => List(texts, (text, writer) => writer.Text(text));

    public WireWriter List<T>(IReadOnlyCollection<T> items, Action<T, WireWriter> write)
    {
        if (items.Count > WireLimits.ELEMENTS)
            throw new ArgumentException($"A list of {items.Count} elements is too long to send.");

        Int(items.Count);
        foreach (var item in items)
            write(item, this);
        return this;
    }

    public WireWriter Raw(ReadOnlySpan<byte> bytes)
    {
        _buffer.Write(bytes);
        return this;
    }
}
