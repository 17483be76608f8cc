namespace Lumora.Engine;

/// <summary>Replaces a file in one step, so that a crash leaves the old content or the new and never a part of it.</summary>
public static class AtomicFile
{
    /// <param name="durable">Also waits for the disk, which a file that can be made again does not need.</param>
    public static void Write(string path, ReadOnlySpan<byte> content, bool durable = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var file = new FileStream(draft, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(content);
                file.Flush(durable);
            }
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }
}
