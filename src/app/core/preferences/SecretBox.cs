using System.Security.Cryptography;
using System.Xml;
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection;

namespace Lumora.Utility;

/// <summary>Encrypts secrets at rest, with a key that the system guards on Windows and only the owner can read elsewhere.</summary>
internal sealed class SecretBox
{
    private const string SEALED_MARK = "sealed:";
    private const string PURPOSE = "preferences";

    private static readonly XmlReaderSettings NoDtd = new() { DtdProcessing = DtdProcessing.Prohibit };

    private readonly string _folder;

    // Opened once, by whichever thread comes first; the other waits for it.
    private readonly Lazy<IDataProtector> _protector;

    /// <param name="folder">Its keys are kept in a folder of their own inside this one.</param>
    public SecretBox(string folder)
    {
        _folder = folder;
        _protector = new(CreateProtector, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private IDataProtector Protector => _protector.Value;

    /// <summary>
    /// Opens the keys on another thread, which takes a tenth of a second, so that the first secret sealed or opened
    /// need not wait for them on the main thread.
    /// </summary>
    public void Prepare() =>
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                _ = _protector.Value;
            }
            catch (Exception)
            {
                // The same fault is thrown again where the keys are used, and handled there.
            }
        });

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
            var protector = OpenKeys(Path.Combine(_folder, "keys")).CreateProtector(PURPOSE);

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
