using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;

namespace Lumora.Utility;

/// <summary>Encrypts secrets at rest, with a key that the system guards on Windows and only the owner can read elsewhere.</summary>
internal static class SecretBox
{
    private const string SEALED_MARK = "sealed:";

    private static IDataProtector Protector => field ??= CreateProtector();

    public static string Seal(string secret) => secret == "" ? "" : SEALED_MARK + Protector.Protect(secret);

    /// <summary>A value that was never sealed is returned as it is; one whose key is lost reads as empty.</summary>
    public static string Open(string stored)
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
            return "";
        }
    }

    private static IDataProtector CreateProtector()
    {
        var path = Path.Combine(Host.Engine.Options.DataFolder, "keys");
        var folder = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(path)
            : Directory.CreateDirectory(
                path,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );

        var provider = DataProtectionProvider.Create(
            folder,
            keys =>
            {
                // The default name is the install path, and moving the game must not cost the account.
                keys.SetApplicationName("Lumora");
                if (OperatingSystem.IsWindows())
                    keys.ProtectKeysWithDpapi();
            }
        );
        return provider.CreateProtector("preferences");
    }
}
