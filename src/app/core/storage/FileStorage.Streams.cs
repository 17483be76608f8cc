namespace Lumora.Utility;

// Compression is part of the storage's surface, but no file of the app is compressed and none is offered.
public static partial class FileStorage
{
    private const int COPY_BUFFER_BYTES = 32768;

    public static void CopyStream(Stream input, Stream output) => input.CopyTo(output, COPY_BUFFER_BYTES);

    public static byte[] DeflateString(string text) => throw NoCompression();

    public static string InflateString(byte[] bytes) => throw NoCompression();

    public static byte[] GzipCompress(byte[] bytes) => throw NoCompression();

    public static byte[] GzipDecompress(byte[] bytes) => throw NoCompression();

    private static NotImplementedException NoCompression() =>
        new("A compression package must be added to the project.");
}
