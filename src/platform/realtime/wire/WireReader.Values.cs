/*
 * Reads typed values, each led by a tag byte that picks how the rest is read. Arrays of values and
 * tables call back into Value with a greater depth, which bounds the recursion that a message can
 * cause.
 */
namespace Lumora.Realtime;

public ref partial struct WireReader
{
    public object? Value() => Value(depth: 0);

    public PropertyTable Table() => Table(depth: 1);

    private object? Value(int depth)
    {
        // A plain value inside six nested arrays is at depth 6 and passes; inside a seventh it is
        // refused.
        Require(depth <= WireLimits.NESTING, "A value is nested too deeply.");
        return (ValueKind)Byte() switch
        {
            ValueKind.Null => null,
            ValueKind.False => false,
            ValueKind.True => true,
            ValueKind.Byte => Byte(),
            ValueKind.Int => Int(),
            ValueKind.Long => Long(),
            ValueKind.Text => Text(int.MaxValue),
            ValueKind.Bytes => Raw(Int()).ToArray(),
            ValueKind.Ints => List((ref reader) => reader.Int()),
            ValueKind.Texts => List((ref reader) => reader.OptionalText(int.MaxValue)),
            ValueKind.Values => Values(depth + 1),
            ValueKind.Table => Table(depth + 1),
            _ => throw new MalformedMessageException("A value of an unknown kind."),
        };
    }

    private object?[] Values(int depth) => List((ref reader) => reader.Value(depth));

    private PropertyTable Table(int depth)
    {
        var table = new PropertyTable();
        for (var left = Count(WireLimits.ELEMENTS); left > 0; left--)
        {
            // The type is part of a key: byte 1 and int 1 are two entries. A repeated key
            // overwrites the earlier value.
            var key = Value(depth);
            Require(key is string or byte or int, "A key of the wrong kind.");
            table[key] = Value(depth);
        }
        return table;
    }
}
