namespace Lumora.Utility;

/// <summary>Does the actual work behind <see cref="FileStorage"/>. All paths are absolute.</summary>
public interface IFileStorageProvider
{
    string PersistantDataPath { get; }

    bool FileExists(string path);

    void FileSave(string path, byte[] bytes);

    byte[] FileLoad(string path);

    /// <summary>A missing file is no error.</summary>
    void FileDelete(string path);

    bool DirectoryExists(string path);

    void DirectoryCreate(string path);

    void DirectoryDelete(string path);
}
