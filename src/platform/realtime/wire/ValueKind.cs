namespace Lumora.Realtime;

/// <summary>The tag in front of a typed value.</summary>
internal enum ValueKind : byte
{
    Null,
    False,
    True,
    Byte,
    Int,
    Long,
    Text,
    Bytes,
    Ints,
    Texts,
    Values,
    Table,
}
