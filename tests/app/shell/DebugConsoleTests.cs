/*
 * Checks that the configuration's switch creates and removes the debug console, and that a stored
 * preference brings it back at a start.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo.Tests.Shell;

public class DebugConsoleTests
{
    [AppFact]
    public void The_switch_makes_one_console_which_counts_errors_and_shows_the_latest_lines()
    {
        using var app = new TestApp();
        var config = new LumoraConfig { DebugConsolePrefab = new Template<DebugConsole>(DebugConsole.Build) };
        // The chained assignment sets the switch twice, so a second console would show up here.
        app.Do(() => config.DebugConsole = config.DebugConsole = true);
        Assert.Single(app.Engine.FindAll<DebugConsole>());

        for (var i = 0; i < 300; i++)
            app.Engine.Log.Info($"lap {i}");
        app.Engine.Log.Error("flat tyre");
        // The button counts the one error and none of the 300 info lines.
        app.Tap("Log (1)");
        app.Frames(2);
        Assert.True(app.Sees("flat tyre"));
        // Far fewer labels than the 301 logged lines may exist.
        Assert.InRange(app.Engine.FindAll<DebugConsole>()[0].Node.GetAllInChildren<Label>().Count, 50, 110);

        config.DebugConsole = false;
        app.Frames();
        Assert.Empty(app.Engine.FindAll<DebugConsole>());
    }

    [AppFact]
    public void A_console_left_on_is_back_at_the_next_start()
    {
        // The preference has to be stored before the shell starts.
        using var shell = new TestShell(_ => PlayerPrefsHelper.SetInt("DebugConsole", 1));
        Assert.Single(shell.Engine.FindAll<DebugConsole>());
    }
}
