/*
 * Routes file and directory operations to one provider, which Initialize must set before the first
 * of them runs. A plain operation turns its name into an absolute path under the data folder and
 * hands it to its absolute twin, which logs the path and calls the provider. Saves and loads share
 * one lock, while checks and deletions take none. Encryption, when asked for, happens here, so the
 * provider is handed bytes that are already encrypted.
 */
namespace Lumora.Utility;

/// <summary>Files on this device. A plain operation takes a name inside the data folder; its twin takes an absolute path.</summary>
public static partial class FileStorage
{
    public const string DEVICE_INFO_FILE = "dvc.data";

    private static readonly Lock ReadWriteLock = new();
    private static IFileStorageProvider? _provider;

    /// <summary>An optional folder inside the external one.</summary>
    public static string? RootFolder
    {
        get;
        // Null and empty both pass, and GetExternalAbsolutePath then leaves this folder out. A
        // name such as "a/b" throws, and the former value stays.
        set =>
            field = FileNames.IsPlain(value ?? "")
                ? value
                : throw new ArgumentException("The root folder must be a plain name.", nameof(value));
    }

    public static Log Log { get; } = Log.Get("");

    private static IFileStorageProvider Provider =>
        _provider ?? throw new InvalidOperationException("The file storage has not been initialised.");

    private static string InternalFolder
    {
        get
        {
            // The field is assigned inside the interpolated text, so removing this log call would
            // leave it null. Once set, it is kept for the life of the process.
            if (field is null)
                Host.Engine.Log.Info($"Got internal path: {field = Host.Engine.Options.DataFolder}");
            return field;
        }
    }

    private static string ExternalFolder => $"{InternalFolder}\\external";

    public static void Initialize()
    {
        Log.Info($"Initializing storage with {(_provider is null ? "default" : "custom")} storage provider.");
        _provider ??= new DefaultStorageProvider();
        // Reading the property fetches and keeps the data folder now, so Host.Engine must be set
        // before this call.
        _ = InternalFolder;
    }

    public static void Initialize(IFileStorageProvider customProvider)
    {
        // Must come before the shared step, whose ??= then keeps this provider instead of making
        // the default one.
        _provider = customProvider;
        Initialize();
    }

    public static string FormatPath(string path) =>
        OperatingSystem.IsWindows() ? path.Replace('/', '\\') : path.Replace('\\', '/');

    /// <summary>
    /// Joined with a backslash and then put into the platform's form: off Windows, folder "/data"
    /// and name "a/b.txt" become "/data/a/b.txt".
    /// </summary>
    public static string GetLocalAbsolutePath(string path) => FormatPath($"{InternalFolder}\\{path}");

    public static string GetExternalAbsolutePath(string path) =>
        FormatPath(
            string.IsNullOrEmpty(RootFolder) ? $"{ExternalFolder}\\{path}" : $"{ExternalFolder}\\{RootFolder}\\{path}"
        );

    public static bool Exists(string path) => ExistsAbsolutePath(GetLocalAbsolutePath(path));

    public static bool ExistsAbsolutePath(string path) => Provider.FileExists(FormatPath(Noted("Checking file", path)));

    public static void SaveFile(string path, byte[] bytes, bool useCryptography = false) =>
        SaveFileAbsolutePath(GetLocalAbsolutePath(path), bytes, useCryptography);

    public static void SaveFileAbsolutePath(string path, byte[] bytes, bool useCryptography = false)
    {
        // The path is formatted before encryption because CipherFor picks the key by comparing it
        // with the formatted path of DEVICE_INFO_FILE. A path in another form would get the wrong
        // key for that file.
        path = FormatPath(Noted("Saving file", path));
        if (useCryptography)
            bytes = Encrypt(path, bytes);
        lock (ReadWriteLock)
            Provider.FileSave(path, bytes);
    }

    public static byte[] LoadFile(string path, bool useCryptography = false) =>
        LoadFileAbsolutePath(GetLocalAbsolutePath(path), useCryptography);

    public static byte[] LoadFileAbsolutePath(string path, bool useCryptography = false)
    {
        path = FormatPath(Noted("Loading file", path));
        byte[] bytes;
        lock (ReadWriteLock)
            bytes = Provider.FileLoad(path);
        // Needs the same flag and path that the file was saved with, since nothing in the stored
        // bytes is checked here to tell whether they are encrypted.
        return useCryptography ? Decrypt(path, bytes) : bytes;
    }

    public static void Delete(string path) => DeleteAbsolutePath(GetLocalAbsolutePath(path));

    public static void DeleteAbsolutePath(string path) => Provider.FileDelete(FormatPath(Noted("Deleting file", path)));

    public static void DeleteDirectory(string path) => DeleteDirectoryAbsolutePath(GetLocalAbsolutePath(path));

    public static void DeleteDirectoryAbsolutePath(string path) =>
        Provider.DirectoryDelete(Noted("Deleting directory", path));

    public static bool CheckDirectory(string path) => CheckDirectoryAbsolutePath(GetLocalAbsolutePath(path));

    public static bool CheckDirectoryAbsolutePath(string path) =>
        Provider.DirectoryExists(Noted("Checking directory", path));

    public static void CreateDirectory(string path) => CreateDirectoryAbsolutePath(GetLocalAbsolutePath(path));

    public static void CreateDirectoryAbsolutePath(string path) =>
        Provider.DirectoryCreate(Noted("Creating directory", path));

    public static void CreateExternalDirectory()
    {
        // An empty name yields the external folder itself, or RootFolder inside it when one is
        // set.
        var path = GetExternalAbsolutePath("");
        if (!CheckDirectoryAbsolutePath(path))
            CreateDirectoryAbsolutePath(path);
    }

    /// <summary>
    /// Returns the path unchanged, so that logging can be wrapped around an argument.
    /// </summary>
    private static string Noted(string action, string path)
    {
        Log.InfoFormat("{0}: {1}", action, path);
        return path;
    }
}
