using System.Diagnostics;
using System.Numerics;
using Lumora;
using Lumora.UI;
using Skarvo.Desktop;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>
/// The five tabs of a new account's main menu at 540 by 960, each scrolled with the wheel: the engine's share of a
/// frame, and the whole frame.
/// </summary>
/// <remarks>
/// The menu is the real one, on the embedded server. Its frames are stepped as fast as they go, each a sixtieth of a
/// second. The engine's share is the step and the UI's draw list, without the drawing; the whole frame draws too, the
/// showroom behind the menu included, and its processor time counts every thread of the process.
/// </remarks>
internal sealed class UiBenchmark : IBenchmark
{
    private const int FRAMES_PER_TAB = 120;
    private const int FRAMES_PER_SWEEP = 30;
    private const int SETTLE_SECONDS = 2;

    public string Name => "ui";

    public IEnumerable<(string Key, double Value)> Run()
    {
        using var folder = new TempFolder();
        var game = new RealTimeGame(folder.Path);
        using var server = new EmbeddedServer(folder.Path, game.Engine.Log);
        using (game)
            return Measure(game, server);
    }

    private static (string Key, double Value)[] Measure(RealTimeGame game, EmbeddedServer server)
    {
        var engine = game.Engine;
        Host.Server = server.Address;
        Boot.Start(engine);
        game.Until(() => game.CanTap("PLAY") && !Skarvo.Instance.GetScreen<LoadingScreen>().Node.Active);
        game.Seconds(SETTLE_SECONDS);

        var menu = MenuController.Instance!;
        var middle = new Vector2(engine.Screen.Width / 2f, engine.Screen.Height / 2f);
        var (whole, enginePart, cpu) = (TimeSpan.Zero, TimeSpan.Zero, TimeSpan.Zero);
        var frames = 0;
        for (var tab = 0; tab < MenuController.AmountOfTabs; tab++)
        {
            game.Do(() => menu.ChangeTab(tab, switchInstantly: true));
            game.Seconds(SETTLE_SECONDS);
            foreach (var drawn in new[] { true, false })
            {
                var (start, cpuStart) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
                for (var frame = 0; frame < FRAMES_PER_TAB; frame++)
                {
                    engine.Input.MovePointer(middle);
                    engine.Input.TurnWheel(new(0, frame / FRAMES_PER_SWEEP % 2 == 0 ? -1 : 1));
                    engine.Step(TestEngine.FRAME);
                    if (drawn)
                        game.Renderer.Draw();
                    else
                        engine.Ui.Draw();
                }
                var elapsed = Stopwatch.GetElapsedTime(start);
                if (drawn)
                    (whole, cpu) = (whole + elapsed, cpu + Environment.CpuUsage.TotalTime - cpuStart);
                else
                    enginePart += elapsed;
            }
            frames += FRAMES_PER_TAB;

            // Some tabs open as a page over the whole menu, which the next tab would stay under.
            if (game.Do(() => Skarvo.Instance.Node.Children.OfType<Page>().Any(page => page.Active)))
            {
                game.Back();
                game.Seconds(SETTLE_SECONDS);
            }
        }

        return
        [
            ("frame_ms", whole.TotalMilliseconds / frames),
            ("cpu_ms", cpu.TotalMilliseconds / frames),
            ("engine_ms", enginePart.TotalMilliseconds / frames),
        ];
    }
}
