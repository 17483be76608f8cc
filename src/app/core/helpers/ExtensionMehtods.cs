/*
 * Extends arrays, lists, dictionaries and strings with lookups, end access and copies. The checks
 * and the dictionary lookups accept null and answer with a fallback, while the end access and the
 * slices throw when the list is too short. The methods that add to or slice a collection build a
 * new one and leave the source as it was.
 */
using System.Diagnostics.CodeAnalysis;
using Lumora;

namespace Skarvo;

/// <summary>Small conveniences on collections, numbers, vectors and time spans.</summary>
public static partial class ExtensionMehtods
{
    public static T[] CreateNewArrayWithAdditionalElement<T>(this T[] array, T value) => [.. array, value];

    public static int GetIndexOf<T>(this T[] array, T item) => Array.IndexOf(array, item);

    /// <summary>
    /// An empty or null array logs an error and gives default, which for a value type such as int
    /// is 0 and looks like a real element.
    /// </summary>
    public static T? GetRandomElement<T>(this T[]? array)
    {
        if (!array.IsNullOrEmpty())
            return array[Host.Engine.Random.Next(array.Length)];
        Host.Engine.Log.Error("hei!");
        return default;
    }

    public static TValue GetValueOrDefault<TKey, TValue>(
        this Dictionary<TKey, TValue>? map,
        TKey key,
        TValue defaultValue
    )
        where TKey : notnull => map is not null && map.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>
    /// A null map and a missing key both give null, which the class constraint makes possible.
    /// </summary>
    public static TValue? GetValueOrNull<TKey, TValue>(this Dictionary<TKey, TValue>? map, TKey key)
        where TKey : notnull
        where TValue : class => map?.GetValueOrDefault(key);

    /// <summary>
    /// With three items, 0 to 2 pass. A null list makes the count null, and a comparison with null
    /// is false.
    /// </summary>
    public static bool IsNotNullAndHasIndex<T>([NotNullWhen(true)] this IReadOnlyList<T>? list, int index) =>
        index >= 0 && index < list?.Count;

    /// <summary>
    /// Null fails the pattern just as a count of zero does, so both come out true.
    /// </summary>
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyList<T>? list) => list is not { Count: > 0 };

    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? text) => string.IsNullOrEmpty(text);

    public static T Last<T>(this IReadOnlyList<T> list) => list[^1];

    /// <summary>
    /// Needs at least two items; with fewer the index falls before the start and throws.
    /// </summary>
    public static T SecondLast<T>(this IReadOnlyList<T> list) => list[^2];

    public static T[] SubArray<T>(this T[] array, int offset, int length) => array.AsSpan(offset, length).ToArray();

    public static List<T> SubList<T>(this List<T> list, int startIndex, int length) =>
        list.GetRange(startIndex, length);
}
