using System.Diagnostics.CodeAnalysis;

namespace Lumora.Realtime;

/// <summary>Typed values in the order they were added, by string, byte or int keys.</summary>
/// <remarks>
/// A value is null, a bool, byte, int, long or string, an array of bytes, ints, strings or such values, or another
/// table.
/// </remarks>
public sealed class PropertyTable : OrderedDictionary<object, object?>
{
    /// <summary>False when the key is missing or holds anything but a <typeparamref name="T"/>, as a peer's may.</summary>
    public bool TryGet<T>(object key, [NotNullWhen(true)] out T? value)
    {
        if (TryGetValue(key, out var held) && held is T typed)
        {
            value = typed;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>The value, or the type's default when the key is missing or holds another type.</summary>
    public T? Get<T>(object key) => TryGet<T>(key, out var value) ? value : default;

    public void Merge(PropertyTable changes)
    {
        foreach (var (key, value) in changes)
            this[key] = value;
    }

    /// <summary>Whether every expected value is held, comparing by content. A missing key counts as null.</summary>
    public bool Holds(PropertyTable expected) =>
        expected.All(entry => AreEqual(TryGetValue(entry.Key, out var held) ? held : null, entry.Value));

    private static bool AreEqual(object? left, object? right) =>
        (left, right) switch
        {
            (byte[] a, byte[] b) => a.AsSpan().SequenceEqual(b),
            (int[] a, int[] b) => a.AsSpan().SequenceEqual(b),
            (object?[] a, object?[] b) => a.Length == b.Length && a.Zip(b, AreEqual).All(same => same),
            (PropertyTable a, PropertyTable b) => a.Count == b.Count && b.Keys.All(a.ContainsKey) && a.Holds(b),
            _ => Equals(left, right),
        };
}
