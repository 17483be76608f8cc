/*
 * Every method here passes its value through Bits and stores what comes back: when writing, that
 * is the value just written, when reading, the one found in the data. One call therefore serves
 * both directions. Nothing in the stream marks types or fields, so a reader must make the same
 * calls in the same order, with the same bounds, as the writer did.
 */
using System.Runtime.InteropServices;

namespace Lumora.Rollback;

public sealed partial class BitStream
{
    /// <summary>Longer texts are cut when written and refused when read.</summary>
    public const int MAX_TEXT_LENGTH = 128;

    public void Serialize(ref bool value) => value = Bits(value ? 1UL : 0, 1) != 0;

    public void Serialize(ref byte value) => value = (byte)Bits(value, 8);

    /// <summary>
    /// The cast extends the sign, Bits keeps the low 8 bits and the cast back restores it: -1
    /// travels as 0xFF.
    /// </summary>
    public void Serialize(ref sbyte value) => value = (sbyte)Bits((ulong)value, 8);

    public void Serialize(ref int value) => value = (int)Bits((ulong)value, 32);

    public void Serialize(ref long value) => value = (long)Bits((ulong)value, 64);

    public void Serialize(ref ulong value) => value = Bits(value, 64);

    public void Serialize(ref Fix value) => value = Exchange(value);

    public void Serialize(ref FixVector3 value) => value = new(Exchange(value.X), Exchange(value.Y), Exchange(value.Z));

    public void Serialize(ref EntityId value) =>
        value = new((int)Bits((ulong)value.Index, 32), (int)Bits((ulong)value.Version, 32));

    public void Serialize(ref PlayerSlot value) => value = PlayerSlot.Of((int)Bits((ulong)value.Index, 32));

    public void Serialize<T>(ref AssetRef<T> value)
        where T : Asset => value = new(Bits(value.Id, 64));

    public void Serialize(ref string value)
    {
        // Null is written like an empty text and so reads back as one. When writing, the caller's
        // string stays as it is, even if the stream gets a cut copy.
        string text = value ?? "";
        int length = Length(Math.Min(text.Length, MAX_TEXT_LENGTH), MAX_TEXT_LENGTH);
        Span<char> characters = stackalloc char[length];
        if (!IsReading)
            text.AsSpan(0, length).CopyTo(characters);
        Serialize(characters);
        if (IsReading)
            value = new string(characters);
    }

    public void Serialize(Span<char> characters)
    {
        // The cast views the same memory as numbers, so reading fills the caller's span in place.
        // No length is stored; both sides must bring a span of equal size.
        foreach (ref ushort unit in MemoryMarshal.Cast<char, ushort>(characters))
            unit = (ushort)Bits(unit, 16);
    }

    /// <summary>The length of an array, refused above a bound before anything is allocated for it.</summary>
    public void SerializeLength<T>(ref T[] array, int maxLength)
    {
        // The present array is measured when reading too, so it must not be null or longer than
        // the bound even then.
        int length = Length(array.Length, maxLength);
        if (IsReading)
            array = new T[length];
    }

    /// <summary>Writes or reads a count of 16 bits, which must not exceed a bound.</summary>
    public int Length(int length, int maxLength)
    {
        // A length over the bound skips the stream and throws below before anything is written. A
        // length just read replaces the argument and meets the same bound there.
        if (length <= maxLength)
            length = (int)Bits((ulong)length, 16);
        return length <= maxLength
            ? length
            : throw new InvalidDataException($"A length of {length} exceeds the limit of {maxLength}.");
    }

    /// <summary>Writes or reads a number from 0 to a bound, seven bits to a byte, so that small ones are short.</summary>
    public void SerializeCompact(ref int value, int max = int.MaxValue)
    {
        ulong result = 0;
        ulong group = 0x80;
        for (int shift = 0; shift < 32 && group >= 0x80; shift += 7)
        {
            uint rest = (uint)value >> shift;
            // The top bit says that more follows. 300 goes out as 0xAC, its low seven bits 0x2C
            // with the mark, then 0x02; reading gives 44 + (2 << 7) = 300.
            group = Bits(rest < 0x80 ? rest : rest | 0x80, 8);
            result |= (group & 0x7F) << shift;
        }
        // Five groups hold any 32-bit number, so a mark still set on the fifth is refused. A
        // negative value counts as a huge unsigned one and fails the bound.
        if (group >= 0x80 || result > (ulong)max)
            throw new InvalidDataException($"A number exceeds the limit of {max}.");
        value = (int)result;
    }

    public void Serialize(ref byte[] bytes, int maxLength)
    {
        bytes ??= [];
        SerializeLength(ref bytes, maxLength);
        foreach (ref byte part in bytes.AsSpan())
            Serialize(ref part);
    }

    Fix Exchange(Fix value) => new((long)Bits((ulong)value.Raw, 64));
}
