/*
 * Passes file and directory requests straight to the framework's file system calls, except that
 * saves go through AtomicFile. It holds no state and takes no lock, because FileStorage locks
 * around saves and loads before calling in.
 */
using Lumora.Engine;

namespace Lumora.Utility;

public static partial class FileStorage
{
    /// <summary>Storage in the ordinary file system.</summary>
    public sealed class DefaultStorageProvider : IFileStorageProvider
    {
        public string PersistantDataPath => Host.Engine.Options.DataFolder;

        public bool FileExists(string path) => File.Exists(path);

        public void FileSave(string path, byte[] bytes) => AtomicFile.Write(path, bytes);

        public byte[] FileLoad(string path) => File.ReadAllBytes(path);

        public void FileDelete(string path)
        {
            // File.Delete tolerates a missing file but throws when the folder is missing, so this
            // check covers that case too.
            if (File.Exists(path))
                File.Delete(path);
        }

        public bool DirectoryExists(string path) => Directory.Exists(path);

        public void DirectoryCreate(string path) => Directory.CreateDirectory(path);

        public void DirectoryDelete(string path) => Directory.Delete(path, recursive: true);
    }
}
