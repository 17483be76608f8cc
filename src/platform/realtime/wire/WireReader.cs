/*
 * Decodes a binary message from front to back. Everything comes down to Raw, which cuts bytes off
 * the front of Rest, so values must be read in the order they were written. Texts and lists start
 * with a number from Int, which narrows what Long decodes. A failed check throws, and what was
 * read before it stays consumed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Unicode;

namespace Lumora.Realtime;

/// <summary>Reads a message from outside. Whatever the bytes, it throws only <see cref="MalformedMessageException"/>.</summary>
public ref partial struct WireReader(ReadOnlySpan<byte> message)
{
    /// <summary>What has not been read yet.</summary>
    public ReadOnlySpan<byte> Rest { get; private set; } = message;

    public static void Require([DoesNotReturnIf(false)] bool condition, string complaint)
    {
        if (!condition)
            throw new MalformedMessageException(complaint);
    }

    public ReadOnlySpan<byte> Raw(int length)
    {
        // As a uint, a negative length exceeds any span's length, so one comparison refuses both
        // ends.
        Require((uint)length <= Rest.Length, "The message is cut short.");
        var taken = Rest[..length];
        Rest = Rest[length..];
        return taken;
    }

    public byte Byte() => Raw(1)[0];

    public bool Bool() => Byte() != 0;

    /// <summary>Reads an enumeration whose underlying type is byte.</summary>
    public T Choice<T>()
        where T : struct, Enum
    {
        var value = (T)(object)Byte();
        Require(Enum.IsDefined(value), "An unknown choice.");
        return value;
    }

    public long Long()
    {
        ulong bits = 0;
        for (var shift = 0; ; shift += 7)
        {
            Require(shift < 64, "A number is too long.");
            var next = Byte();
            bits |= (ulong)(next & 0x7F) << shift;
            // A byte below 0x80 is the last. AC 02 gives 44 + 256 = 300, whose lowest bit is 0,
            // hence 150; a lone 01 gives −1.
            if (next < 0x80)
                return (long)(bits >> 1) ^ -(long)(bits & 1);
        }
    }

    public int Int(int min = int.MinValue, int max = int.MaxValue)
    {
        var value = Long();
        // Compared as a long, so that a larger number is refused instead of wrapping in the cast.
        Require(value >= min && value <= max, "A number is out of range.");
        return (int)value;
    }

    public string? OptionalText(int maxLength)
    {
        var length = Int(min: -1);
        if (length < 0)
            return null;

        var bytes = Raw(length);
        // Checked before decoding, because GetString would replace bad bytes without failing.
        Require(Utf8.IsValid(bytes), "A text is not UTF-8.");
        var text = Encoding.UTF8.GetString(bytes);
        Require(text.Length <= maxLength, "A text is too long.");
        return text;
    }

    public string Text(int maxLength = WireLimits.NAME_LENGTH) =>
        OptionalText(maxLength) ?? throw new MalformedMessageException("A text is missing.");

    public string[] Names(int maxCount = WireLimits.ELEMENTS) => List((ref reader) => reader.Text(), maxCount);

    public T[] List<T>(WireRead<T> read, int maxCount = WireLimits.ELEMENTS)
    {
        var items = new T[Count(maxCount)];
        // Passed by reference, since a copy would leave this reader's Rest where it was.
        for (var i = 0; i < items.Length; i++)
            items[i] = read(ref this);
        return items;
    }

    // Every element takes a byte at least, so a few bytes cannot ask for much memory.
    private int Count(int max) => Int(0, Math.Min(max, Rest.Length));
}
