/*
 * Picks a target by the exact name in the first argument, and lets the remaining arguments decide
 * its use: none starts the fuzzing loop, "seeds" with a folder writes starting inputs, and
 * anything else is a list of files to replay. A target signals a fault by throwing, which the loop
 * leaves to SharpFuzz and a replay turns into printed text and exit code 1.
 */
using SharpFuzz;

namespace Skarvo.Fuzz;

/// <summary>
/// Under afl-fuzz, feeds the named target every input that it makes. Otherwise writes the target's seeds, or replays
/// inputs that afl-fuzz kept, and tells what each did.
/// </summary>
internal static class Program
{
    private static readonly IFuzzTarget[] Targets = [new BackendTarget(), new RoomsTarget(), new RelayTarget()];

    private static int Main(string[] args)
    {
        if (args.Length == 0 || Targets.FirstOrDefault(each => each.Name == args[0]) is not { } target)
        {
            var names = string.Join(", ", Targets.Select(each => each.Name));
            Console.Error.WriteLine($"Usage: fuzz TARGET [seeds FOLDER | INPUT...], with TARGET one of: {names}");
            return 2;
        }

        switch (args[1..])
        {
            case []:
                Fuzzer.Run(stream => target.Run(ReadAll(stream)));
                return 0;
            case ["seeds", var folder]:
                Directory.CreateDirectory(folder);
                foreach (var (name, input) in target.Seeds())
                    File.WriteAllBytes(Path.Combine(folder, name), input);
                return 0;
            case var inputs:
                // Count visits each path, so one failing input does not keep the later ones from
                // being replayed.
                return inputs.Count(path => !Replay(target, path)) == 0 ? 0 : 1;
        }
    }

    private static bool Replay(IFuzzTarget target, string path)
    {
        // Reading happens inside the try too, so an unreadable file counts as a failure.
        try
        {
            target.Run(File.ReadAllBytes(path));
            Console.WriteLine($"{path}: handled");
            return true;
        }
        catch (Exception exception)
        {
            Console.WriteLine($"{path}: {exception}");
            return false;
        }
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
