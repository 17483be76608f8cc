/*
 * Writes values whose type is known only at run time, each as a kind byte followed by its content.
 * Arrays of objects and tables come back to Value for their elements, with a depth that bounds the
 * recursion. An exception leaves the bytes already written in the buffer until Clear.
 */
namespace Lumora.Realtime;

public sealed partial class WireWriter
{
    /// <exception cref="ArgumentException">The value is of no type that <see cref="PropertyTable"/> lists.</exception>
    public WireWriter Value(object? value) => Value(value, depth: 0);

    /// <summary>
    /// Writes no kind byte, and null becomes an empty table. Depth 1 is what a table passed to
    /// Value gives its entries too.
    /// </summary>
    public WireWriter Table(PropertyTable? table) => Table(table ?? [], depth: 1);

    /// <summary>
    /// In an array within an array, the outer is at depth 0 and the innermost elements at 2. The
    /// depth arm comes first, so it stops even an array that contains itself.
    /// </summary>
    private WireWriter Value(object? value, int depth) =>
        value switch
        {
            _ when depth > WireLimits.NESTING => throw new ArgumentException("The value is nested too deeply to send."),
            null => Kind(ValueKind.Null),
            bool flag => Kind(flag ? ValueKind.True : ValueKind.False),
            byte number => Kind(ValueKind.Byte).Byte(number),
            int number => Kind(ValueKind.Int).Int(number),
            long number => Kind(ValueKind.Long).Long(number),
            string text => Kind(ValueKind.Text).Text(text),
            byte[] bytes => Kind(ValueKind.Bytes).Int(bytes.Length).Raw(bytes),
            int[] numbers => Kind(ValueKind.Ints).List(numbers, (number, writer) => writer.Int(number)),
            string?[] texts => Kind(ValueKind.Texts).Texts(texts),
            object?[] values => Kind(ValueKind.Values).List(values, (each, writer) => writer.Value(each, depth + 1)),
            PropertyTable table => Kind(ValueKind.Table).Table(table, depth + 1),
            _ => throw new ArgumentException($"A {value.GetType().Name} cannot be sent."),
        };

    private WireWriter Table(PropertyTable table, int depth) =>
        List(
            table,
            (entry, writer) =>
            {
                if (entry.Key is not (string or byte or int))
                    throw new ArgumentException($"A {entry.Key.GetType().Name} cannot be a key.");
                writer.Value(entry.Key, depth).Value(entry.Value, depth);
            }
        );

    private WireWriter Kind(ValueKind kind) => Byte((byte)kind);
}
