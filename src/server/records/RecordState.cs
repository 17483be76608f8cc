using System.Security.Cryptography;
using System.Text.Json;

namespace Skarvo.Server;

/// <summary>A record's JSON text and the version that it has.</summary>
internal sealed record RecordState(ulong Version, string Data)
{
    public static readonly RecordState NeverWritten = new(0, "{}");

    /// <summary>For a record that is not stored: the version follows from the text, and is never 0.</summary>
    public static RecordState Derived(object content)
    {
        var digest = SHA256.HashData(JsonSerializer.SerializeToUtf8Bytes(content));
        return new((ulong)BitConverter.ToUInt32(digest) + 1, JsonSerializer.Serialize(content));
    }
}
