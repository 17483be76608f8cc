/*
 * Wraps a JSON value together with its file and its path from the root, such as Tracks[2], and
 * reads it as checked values. Load gives the root; the indexer, Optional and Items go down from
 * there and extend the path. The reading methods test the kind through Expect, then any limits,
 * and throw a ContentException made by Error, so callers get a usable value or a message that
 * points at the entry.
 */
using System.Text.Json;

namespace Skarvo.Simulation;

/// <summary>A value in a content file, which knows where it stands and so can say what is wrong with it.</summary>
public readonly struct ContentNode
{
    static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly JsonElement _json;
    readonly string _file;
    readonly string _field;

    ContentNode(JsonElement json, string file, string field) => (_json, _file, _field) = (json, file, field);

    public ContentNode this[string name] =>
        Optional(name) ?? throw new ContentException(_file, Within(name), "is missing");

    /// <summary>Reads a JSON file, in which comments are allowed.</summary>
    public static ContentNode Load(string folder, string file)
    {
        try
        {
            // The document's memory is given up when it is disposed on return, so the root is
            // cloned to outlive it.
            using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, file)), Options);
            return new ContentNode(document.RootElement.Clone(), file, "");
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            throw new ContentException(file, "", exception.Message);
        }
    }

    public ContentException Error(string problem) => new(_file, _field, problem);

    /// <summary>
    /// Null stands only for a name that is absent. A JSON null is a value, which then fails the
    /// kind check of whatever reads it.
    /// </summary>
    public ContentNode? Optional(string name) =>
        Expect(JsonValueKind.Object, "an object").TryGetProperty(name, out var value)
            ? new ContentNode(value, _file, Within(name))
            : null;

    public ContentNode[] Items(int minCount = 0, int maxCount = int.MaxValue)
    {
        var items = new ContentNode[Expect(JsonValueKind.Array, "a list").GetArrayLength()];
        if (items.Length < minCount || items.Length > maxCount)
            throw Error(items.Length < minCount ? $"needs {minCount} entries" : $"has more than {maxCount} entries");
        for (int i = 0; i < items.Length; i++)
            items[i] = new ContentNode(_json[i], _file, $"{_field}[{i}]");
        return items;
    }

    /// <summary>The entries of a list that may be left out.</summary>
    public ContentNode[] OptionalItems(string name, int maxCount = int.MaxValue) =>
        Optional(name)?.Items(0, maxCount) ?? [];

    public string Text() =>
        Expect(JsonValueKind.String, "a text").GetString() is [_, ..] text ? text : throw Error("is empty");

    /// <summary>
    /// JSON has one kind for true and another for false, so false is let through first and Expect
    /// turns away all but true.
    /// </summary>
    public bool Flag() =>
        _json.ValueKind != JsonValueKind.False && Expect(JsonValueKind.True, "true or false").GetBoolean();

    /// <summary>
    /// The name must match exactly, capitals included. Checking it against the names first matters
    /// because Enum.Parse alone would also take a number such as "1".
    /// </summary>
    public T Choice<T>()
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(Text())
            ? Enum.Parse<T>(Text())
            : throw Error($"must be one of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>Read as decimal digits, so that no floating point comes between the file and the rules.</summary>
    public Fix Number(Fix min, Fix max) =>
        Expect(JsonValueKind.Number, "a number").TryGetDecimal(out decimal digits)
        && decimal.Abs(digits) <= int.MaxValue
        && Fix.FromDecimal(digits) is var value
        && value >= min
        && value <= max
            ? value
            : throw Error($"must be between {min} and {max}");

    public Fix Positive(Fix max) => Number(0, max) is { Raw: > 0 } value ? value : throw Error("must be above 0");

    public Fix Fraction() => Number(0, 1);

    public int Integer(int min, int max) =>
        Number(min, max) is var value && value == value.FloorToInt()
            ? value.FloorToInt()
            : throw Error("must be a whole number");

    public Fix[] Ascending(int minCount) =>
        RequireAscending([.. Items(minCount).Select(item => item.Number(0, MetaData.MAX_TROPHIES))]);

    /// <summary>A list of [time, value] keys.</summary>
    public FixCurve Curve()
    {
        var pairs = Items(minCount: 1).Select(key => key.Items(2, 2));
        FixVector2[] keys = [.. pairs.Select(pair => new FixVector2(pair[0].Number(-1, 1), pair[1].Number(0, 10)))];
        // Times must rise strictly: two keys at 0.2 are refused, and the error names the whole
        // list.
        RequireAscending([.. keys.Select(key => key.X)]);
        return new FixCurve(keys);
    }

    /// <summary>
    /// Pairs each value with the next: 1, 2, 2 gives (1, 2) and (2, 2), and the second fails. A
    /// list of one or none has no pairs and passes.
    /// </summary>
    Fix[] RequireAscending(Fix[] values) =>
        values.Zip(values.Skip(1)).All(pair => pair.First < pair.Second) ? values : throw Error("must ascend");

    JsonElement Expect(JsonValueKind kind, string what) =>
        _json.ValueKind == kind ? _json : throw Error($"must be {what}");

    string Within(string name) => _field == "" ? name : $"{_field}.{name}";
}
