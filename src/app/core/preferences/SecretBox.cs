using System.Security.Cryptography;
using System.Xml;
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection;

namespace Lumora.Utility;

/// <summary>Encrypts secrets at rest, with a key that the system guards on Windows and only the owner can read elsewhere.</summary>
/// <param name="folder">Its keys are kept in a folder of their own inside this one.</param>
internal sealed class SecretBox(string folder)
{
    private const string SEALED_MARK = "sealed:";
    private const string PURPOSE = "preferences";

    private static readonly XmlReaderSettings NoDtd = new() { DtdProcessing = DtdProcessing.Prohibit };

    private IDataProtector Protector => field ??= CreateProtector();

    public string Seal(string secret) => secret == "" ? "" : SEALED_MARK + Protector.Protect(secret);

    /// <summary>A value that was never sealed is returned as it is; one whose key is lost reads as null.</summary>
    public string? Open(string stored)
    {
        if (!stored.StartsWith(SEALED_MARK, StringComparison.Ordinal))
            return stored;
        try
        {
            return Protector.Unprotect(stored[SEALED_MARK.Length..]);
        }
        catch (CryptographicException exception)
        {
            Host.Engine.Log.Error($"A stored secret could not be decrypted: {exception.Message}");
            return null;
        }
    }

    private IDataProtector CreateProtector()
    {
        try
        {
            var protector = OpenKeys(Path.Combine(folder, "keys")).CreateProtector(PURPOSE);

            // The first use makes the key, and so shows whether it can be stored.
            protector.Protect([]);
            return protector;
        }
        catch (Exception exception)
            when (exception is CryptographicException or IOException or UnauthorizedAccessException)
        {
            Host.Engine.Log.Error($"The login cannot be kept beyond this run: {exception.GetBaseException().Message}");
            return new EphemeralDataProtectionProvider().CreateProtector(PURPOSE);
        }
    }

    private static IDataProtectionProvider OpenKeys(string path)
    {
        var folder = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(path)
            : Directory.CreateDirectory(
                path,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );
        foreach (var key in folder.GetFiles("*.xml"))
            SetAsideIfDamaged(key);

        return DataProtectionProvider.Create(
            folder,
            keys =>
            {
                // The default name is the install path, and moving the game must not cost the account.
                keys.SetApplicationName("Lumora");
                if (OperatingSystem.IsWindows())
                    keys.ProtectKeysWithDpapi();
            }
        );
    }

    // One file that does not parse would make every key unusable, and keep a new one from being made. A key has no
    // use for a DTD, so one with a DTD is set aside too, before the key ring expands its entities.
    private static void SetAsideIfDamaged(FileInfo key)
    {
        try
        {
            using var reader = XmlReader.Create(key.FullName, NoDtd);
            XElement.Load(reader);
        }
        catch (XmlException)
        {
            key.MoveTo($"{key.FullName}.damaged", overwrite: true);
        }
    }
}
