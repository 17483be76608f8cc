/*
 * Makes folders and files that, on Unix, get owner-only permissions as they are created, so there
 * is no moment when others could open them; on Windows no mode is set. Write fills a draft from
 * Create and renames it over the target.
 */
using System.Text;

namespace Skarvo.Server;

/// <summary>Files and folders that only their owner may read.</summary>
internal static class PrivateFiles
{
    private const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, OWNER_ONLY | UnixFileMode.UserExecute);
    }

    /// <summary>The file appears whole or not at all.</summary>
    public static void Write(string path, string text)
    {
        // Beside the target, so that the move is a rename within one file system.
        var draft = $"{path}.{Guid.NewGuid():N}.tmp";
        using (var file = Create(draft))
        {
            file.Write(Encoding.UTF8.GetBytes(text));
            // Before the rename, or a crash could leave the final name on unwritten data.
            file.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>
    /// An existing file keeps its content and its mode.
    /// </summary>
    public static FileStream Create(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OWNER_ONLY;
        return new FileStream(path, options);
    }
}
