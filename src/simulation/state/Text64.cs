/*
 * Stores a short text by value, as a length and an inline buffer, so that copying the struct
 * copies the characters too. Only the first _length characters count; anything behind them is
 * ignored by comparison, hash and output.
 */
using System.Runtime.CompilerServices;

namespace Skarvo.Simulation;

/// <summary>A text of at most 31 characters, held inside the frame. Longer texts are cut.</summary>
public struct Text64 : ISerializable, IEquatable<Text64>
{
    public const int MAX_LENGTH = 31;

    int _length;
    Characters _characters;

    public Text64(ReadOnlySpan<char> text)
    {
        _length = int.Min(text.Length, MAX_LENGTH);
        text[.._length].CopyTo(_characters);
    }

    /// <summary>
    /// A null string turns into a text of length 0, so it does not come back as null.
    /// </summary>
    public static implicit operator Text64(string? text) => new(text);

    public static implicit operator string(Text64 text) => text.ToString();

    public void Serialize(BitStream stream)
    {
        // The length travels in bytes: 5 characters count as 10, and the limit is 62.
        _length = stream.Length(_length * sizeof(char), MAX_LENGTH * sizeof(char)) / sizeof(char);
        stream.Serialize(_characters[.._length]);
    }

    public readonly bool Equals(Text64 other) =>
        _characters[.._length].SequenceEqual(other._characters[..other._length]);

    public override readonly bool Equals(object? other) => other is Text64 text && Equals(text);

    public override readonly int GetHashCode()
    {
        int hash = 0;
        foreach (char character in _characters[.._length])
            hash = hash * 31 + character;
        // For "ab" the loop gives 97 * 31 + 98 = 3105, and the length adds 4 * 31, in all 3229.
        return _length * sizeof(char) * 31 + hash;
    }

    public override readonly string ToString() => new(_characters[.._length]);

    /// <summary>The text's room, inline.</summary>
    [InlineArray(MAX_LENGTH)]
    struct Characters
    {
        char _first;
    }
}
