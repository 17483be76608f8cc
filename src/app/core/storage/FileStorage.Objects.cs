using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Lumora.Utility;

// Objects as XML documents. The matchmaking tickets travel in this form, so the bytes may come from another player.
public static partial class FileStorage
{
    private static readonly XmlReaderSettings NoDtd = new() { DtdProcessing = DtdProcessing.Prohibit };

    public static byte[] ConvertObjectToBytes<T>(T o)
    {
        using var bytes = new MemoryStream();
        using var writer = new XmlTextWriter(bytes, Encoding.UTF8);
        new XmlSerializer(typeof(T)).Serialize(writer, o);
        return bytes.ToArray();
    }

    /// <summary>Null, with the error logged, when the bytes are not such a document.</summary>
    public static T? ConvertObjectFromBytes<T>(byte[]? bytes)
        where T : class =>
        bytes is null
            ? null
            : OrNull(() =>
            {
                using var reader = XmlReader.Create(new MemoryStream(bytes), NoDtd);
                return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
            });

    /// <returns>The length of the document before any encryption.</returns>
    public static long SaveObjectToFile<T>(string path, T o, bool useCryptography = false)
    {
        var bytes = ConvertObjectToBytes(o);
        SaveFile(path, bytes, useCryptography);
        return bytes.Length;
    }

    public static T? LoadObjectFromFile<T>(string path, bool useCryptography = false)
        where T : class => LoadObjectFromFile<T>(path, new Version("0.0.0"), useCryptography);

    public static T? LoadObjectFromFile<T>(string path, Version expectedVersion, bool useCryptography = false)
        where T : class => LoadObjectFromFile<T>(path, expectedVersion, null, useCryptography);

    /// <summary>Null when the file is missing or unreadable, or older than expected with nothing to upgrade it.</summary>
    public static T? LoadObjectFromFile<T>(
        string path,
        Version expectedVersion,
        Func<UpdateInfo, T, T>? resolveOldVersion,
        bool useCryptography = false
    )
        where T : class
    {
        if (!Exists(path))
            return null;
        return OrNull(() =>
        {
            var loaded = ConvertObjectFromBytes<T>(LoadFile(path, useCryptography));
            var lag =
                (loaded as ISerializeVersion)?.Version.CompareWithNewVersion(expectedVersion) ?? UpdateInfo.NoUpdate;
            return lag == UpdateInfo.NoUpdate ? loaded : resolveOldVersion?.Invoke(lag, loaded!);
        });
    }

    private static T? OrNull<T>(Func<T?> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }
}
