/*
 * Runs the real executable on a prepared home folder to see what it reports when its data folder
 * is unusable or already taken. Games given the same home share a data folder, and the message on
 * the error output tells how far a start got.
 */
namespace Skarvo.Desktop.Tests;

public class DataFolderTests
{
    [DisplayTheory]
    [InlineData("Skarvo", "Skarvo cannot write to its data folder")]
    [InlineData("Skarvo/server/skarvo.db", "skarvo.db is damaged")]
    public void AGameThatCannotKeepItsDataSaysSoInOneLine(string junk, string complaint)
    {
        using var home = new TempFolder();
        Lumora.Engine.AtomicFile.Write(Path.Combine(home.Path, junk), "neither a folder nor a database"u8);
        using var display = new VirtualDisplay(260, 420);
        using var game = new GameProcess(display.Name, home: home.Path);
        var (code, _, errors) = game.WaitForExit();

        Assert.Equal(1, code);
        Assert.Contains(complaint, Assert.Single(errors.TrimEnd().Split('\n')));
    }

    [DisplayFact]
    public void OnePlayerHasOneGameAtATimeAndAKilledOneDoesNotCount()
    {
        using var home = new TempFolder();
        using var display = new VirtualDisplay(260, 420);
        using var first = new GameProcess(display.Name, home: home.Path);
        // A log with text in it shows that the first game is using the folder, so the next start
        // cannot get there before it.
        first.Until(() => first.Log != "");

        Assert.StartsWith("Skarvo is already running", Complaint());
        // Asking for a display means that the folder was granted: another root folder does not
        // clash with the running game.
        Assert.StartsWith("Skarvo needs a display", Complaint("-rootFolder", "guest"));
        first.Process.Kill();
        first.WaitForExit();
        Assert.StartsWith("Skarvo needs a display", Complaint());

        // The folder is claimed before the window opens.
        string Complaint(params string[] arguments)
        {
            using var next = new GameProcess(display: null, arguments, home.Path);
            return next.WaitForExit().Errors;
        }
    }
}
