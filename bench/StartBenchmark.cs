using System.Diagnostics;
using Lumora;
using Skarvo.Desktop;
using Skarvo.Simulation;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>A first start, in real time and on the embedded server.</summary>
/// <remarks>
/// From the start of this process to the first frame and to the menu, and from Play to the countdown, alone in the
/// queue. The waits are those that the start sequence passed through, by the game's own clock; the rest of the time to
/// the menu is work: from the start to the first wait, between the waits, and from the end of the checks to the menu
/// standing alone. Processor time is the
/// whole process's, the embedded server's too, to the menu.
/// </remarks>
internal sealed class StartBenchmark : IBenchmark
{
    private const int GAMES_PAST_THE_TUTORIAL = 2;

    public string Name => "start";

    public IEnumerable<(string Key, double Value)> Run()
    {
        using var process = Process.GetCurrentProcess();
        using var folder = new TempFolder();
        var game = new RealTimeGame(folder.Path);
        using var server = new EmbeddedServer(folder.Path, game.Engine.Log);
        using (game)
        {
            Host.Server = server.Address;
            Boot.Start(game.Engine);
            game.Frames();
            var firstFrame = Age();
            game.Until(() => game.CanTap("PLAY") && !Skarvo.Instance.GetScreen<LoadingScreen>().Node.Active);
            var menu = Age();
            var shown = (game.Engine.Time.Now - Skarvo.Instance.StartWaits[^1].Ended) * 1000;
            var beforeWaits = menu - (game.Engine.Time.Now - Skarvo.Instance.StartWaits[0].Began) * 1000;
            var cpu = Environment.CpuUsage.TotalTime.TotalMilliseconds;
            var waits = Skarvo.Instance.StartWaits.Sum(wait => wait.Seconds) * 1000;
            var connection = Skarvo.Instance.StartWaits.First(wait => wait.Name == "connection").Seconds * 1000;
            var fadeIn = Skarvo.Instance.StartWaits.First(wait => wait.Name == "fade-in").Seconds * 1000;

            var inventory = Skarvo.Instance.Inventory;
            var promotion = game.Do(() => inventory.Write(() => inventory.gamesPlayed = GAMES_PAST_THE_TUTORIAL));
            game.Until(() => promotion.IsCompleted);
            var play = Age();
            game.Tap("PLAY");
            game.Until(() => Race.Verified is { GameStatus.State: >= GameState.Countdown });
            return
            [
                ("first_frame_ms", firstFrame),
                ("menu_ms", menu),
                ("waits_ms", waits),
                ("connection_wait_ms", connection),
                ("fade_in_ms", fadeIn),
                ("to_first_wait_ms", beforeWaits),
                ("checks_to_menu_ms", shown),
                ("cpu_to_menu_ms", cpu),
                ("play_to_countdown_ms", Age() - play),
            ];
        }

        double Age() => (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
