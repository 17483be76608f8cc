using System.Buffers.Binary;
using Google.Protobuf;
using Lumora.Client.Generated;

namespace Lumora.Protocol;

/// <summary>A frame is a big-endian length that counts itself, followed by one message.</summary>
public static class Framing
{
    public const int PROTOCOL_VERSION = 1;
    public const int HEADER_LENGTH = 4;
    public const int MAX_LENGTH = 1024 * 1024;

    /// <summary>
    /// The largest frame before a connection has logged in. A login holds a token, a device id, a version text and
    /// an environment name: a few hundred bytes, so this leaves a wide margin and still keeps a stranger's cost low.
    /// </summary>
    public const int MAX_LOGIN_LENGTH = 4 * 1024;

    /// <summary>The first bytes that a client writes on every connection.</summary>
    public static ReadOnlySpan<byte> Preamble => "LUMORA-BACKEND-00001"u8;

    public static byte[] Encode(Message message)
    {
        var frame = new byte[HEADER_LENGTH + message.CalculateSize()];
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length);
        message.WriteTo(frame.AsSpan(HEADER_LENGTH));
        return frame;
    }

    /// <summary>The preamble and the first frame, to go out in one write.</summary>
    public static byte[] EncodeOpening(Message message) => [.. Preamble, .. Encode(message)];
}
