using Lumora;
using Lumora.Protocol;
using Lumora.Utility;
using static System.IO.Path;

namespace Skarvo.Desktop;

/// <summary>The folder that the game keeps its data in, held for one player while the game runs.</summary>
internal sealed class DataFolder(string path, FileStream hold) : IDisposable
{
    private const string NAME = "Skarvo";
    private const string LOG = "skarvo";

    public string Path => path;

    /// <summary>A log for each root folder, so that two players' games side by side neither mix nor rotate each other's.</summary>
    public string LogFile =>
        Combine(path, CommandLine.RootFolder is { Length: > 0 } root ? $"{LOG}_{root}.log" : $"{LOG}.log");

    /// <exception cref="DataFolderException">It cannot be written, or the same player's game is running.</exception>
    public static DataFolder Claim(ServerAddress? remote)
    {
        var root = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );
        var path = Combine(root, NAME, CommandLine.Template ? TemplateSetup.DATA_FOLDER : "");
        try
        {
            Directory.CreateDirectory(path);
            File.Create(Combine(path, GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return new DataFolder(
                path,
                Hold(Combine(path, $"player_{CommandLine.RootFolder}@{remote?.StorageKey}.lock"))
            );
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"{NAME} cannot write to its data folder {path}: {exception.Message}");
        }
    }

    public void Dispose() => hold.Dispose();

    // Two games of one player would book their races over each other's, and on a first start make two accounts of which
    // only one is kept. The system lets go of the file when a game is killed.
    private static FileStream Hold(string file)
    {
        try
        {
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(file))
        {
            throw new DataFolderException(
                $"{NAME} is already running. For a second player, start it with -rootFolder NAME."
            );
        }
    }
}
