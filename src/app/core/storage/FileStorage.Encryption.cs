using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Lumora.Utility;

// The keys can be worked out on the device, so this keeps a file from casual eyes only. Secrets go through SecretBox.
public static partial class FileStorage
{
    private const int KEY_LENGTH = 32;

    private static string KeySuffix =>
        field ??= (string?)JObject.Parse(Host.Engine.Resources.LoadText("StorageSettings") ?? "{}")[nameof(KeySuffix)]
            is { Length: 12 } suffix
            ? suffix
            : throw new InvalidDataException("content/StorageSettings.json: KeySuffix must have 12 characters.");

    // A desktop has no model name. This is the nearest thing that no system update changes.
    private static string DeviceModel => $"Desktop-{RuntimeInformation.OSArchitecture}";

    private static byte[] Encrypt(string path, byte[] bytes)
    {
        using var cipher = CipherFor(path);
        return cipher.EncryptEcb(bytes, PaddingMode.PKCS7);
    }

    private static byte[] Decrypt(string path, byte[] bytes)
    {
        using var cipher = CipherFor(path);
        return cipher.DecryptEcb(bytes, PaddingMode.PKCS7);
    }

    private static Aes CipherFor(string path)
    {
        var holdsDeviceId = path == GetLocalAbsolutePath(DEVICE_INFO_FILE);
        var key = holdsDeviceId ? DeviceModel : SystemInfoExtensions.GetDeviceUniqueId();
        var filler = holdsDeviceId ? KeySuffix : $"-{key}";
        while (key.Length < KEY_LENGTH)
            key += filler;

        var cipher = Aes.Create();
        cipher.Key = Encoding.UTF8.GetBytes(key[..KEY_LENGTH]);
        return cipher;
    }
}
