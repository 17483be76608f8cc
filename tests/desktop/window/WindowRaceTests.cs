/*
 * Plays one whole race between two real processes, the game and a server reached by -server and
 * -trust. The test sends input through xdotool and follows progress in the game's log and in its
 * stored inventory, where the reward and then the coins appear.
 */
namespace Skarvo.Desktop.Tests;

public class WindowRaceTests
{
    // The race takes a minute, and longer where software drawing cannot keep up.
    private static readonly TimeSpan LongestRace = TimeSpan.FromMinutes(6);

    // No step is timed: a car that is hardly steered still reaches the line, along the barriers.
    [DisplayFact]
    public void ANewPlayerRacesInTheExecutableThroughAStallAndIsPaidByTheServersExecutable()
    {
        using var serverData = new TempFolder();
        using var server = new ServerProcess(serverData.Path);
        using var display = new VirtualDisplay(200, 320);
        using var game = new GameProcess(
            display.Name,
            ["-server", $"{server.Address}", "-trust", Path.Combine(serverData.Path, "server.pem")]
        );
        // The path lies inside the game's data folder, under the key of the server it was started
        // with.
        var inventory = $"servers/{server.Address.StorageKey}/datacores/Lumora.Inventory.$self.in";

        game.Until(() => Repeat("mousemove 100 253 click 1", until: game.Log.Contains("Starting a local race.")));
        game.Until(() => game.Log.Contains("Camera.SetTarget()"));
        display.Xdotool("key Left key Right");
        // STOP freezes the process for five seconds, so on CONT the game meets one very long gap
        // between frames.
        game.Process.Signal("STOP");
        Thread.Sleep(TimeSpan.FromSeconds(5));
        game.Process.Signal("CONT");
        game.Until(() => game.Read(inventory).Contains("PlaceRewards"), LongestRace);
        game.Until(() => Repeat("key Return", until: game.Read(inventory).Contains("\"Coins\":")));

        game.Process.Signal("TERM");
        var (code, _, errors) = game.WaitForExit();
        Assert.Equal(0, code);
        Assert.DoesNotContain("Exception", errors + server.Kill());

        // The caller works out the argument before the call, so no input is sent once the goal is
        // reached.
        bool Repeat(string input, bool until)
        {
            if (!until)
                display.Xdotool(input);
            return until;
        }
    }
}
