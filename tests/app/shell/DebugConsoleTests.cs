using Lumora.UI;

namespace Skarvo.Tests.Shell;

public class DebugConsoleTests
{
    [AppFact]
    public void The_switch_makes_one_console_which_counts_errors_and_shows_the_latest_lines()
    {
        using var shell = new TestShell();
        shell.Do(() => shell.Game.Config.DebugConsole = shell.Game.Config.DebugConsole = true);
        Assert.Single(shell.Engine.FindAll<DebugConsole>());

        for (var i = 0; i < 300; i++)
            shell.Engine.Log.Info($"lap {i}");
        shell.Engine.Log.Error("flat tyre");
        shell.Tap("Log (1)");
        shell.Frames(2);
        Assert.True(shell.Sees("flat tyre"));
        Assert.InRange(
            shell.Engine.FindAll<DebugConsole>()[0].Node.GetAllInChildren<Lumora.Engine.UI.Label>().Count,
            50,
            110
        );

        shell.Game.Config.DebugConsole = false;
        shell.Frames();
        Assert.Empty(shell.Engine.FindAll<DebugConsole>());
    }

    [AppFact]
    public void A_console_left_on_is_back_at_the_next_start()
    {
        using var shell = new TestShell(_ => PlayerPrefsHelper.SetInt("DebugConsole", 1));
        Assert.Single(shell.Engine.FindAll<DebugConsole>());
    }
}
