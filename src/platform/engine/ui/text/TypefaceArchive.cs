/*
 * Loads an assembly embedded as bytes in this one, once at the first read, then scans that
 * assembly's resource index anew for each font asked for.
 */
using System.Reflection;

namespace Lumora.Engine.UI;

/// <summary>Reads font files out of the embedded package assembly that carries them.</summary>
internal static class TypefaceArchive
{
    private static readonly Lazy<Assembly> Carrier = new(LoadCarrier);

    public static byte[] Read(string fileName)
    {
        using var reader = new BinaryReader(Carrier.Value.GetManifestResourceStream("!AvaloniaResources")!);
        // The leading length leaves out its own four bytes: after an index of 100, the data that
        // offsets count from starts at 104.
        var endOfIndex = sizeof(int) + reader.ReadInt32();
        _ = reader.ReadInt32(); // The format's version.
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            var (path, offset, size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            // The slash forces a whole file name, so "Sans.ttf" does not find "OpenSans.ttf".
            if (!path.EndsWith('/' + fileName, StringComparison.Ordinal))
                continue;
            reader.BaseStream.Position = endOfIndex + offset;
            return reader.ReadBytes(size);
        }
        throw new FileNotFoundException($"The typeface package holds no {fileName}.");
    }

    private static Assembly LoadCarrier()
    {
        using var reader = new BinaryReader(typeof(TypefaceArchive).Assembly.GetManifestResourceStream("Typefaces")!);
        return Assembly.Load(reader.ReadBytes((int)reader.BaseStream.Length));
    }
}
