namespace Skarvo.Desktop.Tests;

public class ExecutableTests
{
    [Theory]
    [InlineData("-help", 0, "")]
    [InlineData("-fly", 2, "Unknown option: -fly")]
    [InlineData("-rootFolder", 2, "-rootFolder needs a NAME.")]
    public void TheUsageIsShownWithoutOpeningAWindow(string option, int expectedCode, string complaint)
    {
        using var game = new GameProcess(display: null, [option]);
        var (code, output, errors) = game.WaitForExit();

        Assert.Equal(expectedCode, code);
        Assert.StartsWith(complaint, errors);
        Assert.Contains("-partyCode CODE", code == 0 ? output : errors);
    }

    [DisplayTheory]
    [InlineData(null)]
    [InlineData(":4321")]
    public void WithoutADisplayItSaysSoInOneLine(string? display)
    {
        using var game = new GameProcess(display);
        var (code, _, errors) = game.WaitForExit();

        Assert.Equal(1, code);
        Assert.Matches(@"\ASkarvo needs a display[^\n]*\n\z", errors);
    }

    [DisplayTheory]
    [InlineData("close button", "dummy")]
    [InlineData("TERM", "no such device")]
    public void ItOpensInPortraitAnswersAClickAndQuitsCleanlyWithOrWithoutSound(string quitBy, string sound)
    {
        using var display = new VirtualDisplay(1280, 720);
        using var game = new GameProcess(display.Name, sound: sound);
        var window = "";
        game.Until(() => (window = display.Xdotool("search --onlyvisible --name ^Skarvo$")) != "");
        Assert.Contains("372x662", display.Xdotool($"getwindowgeometry {window}"));

        game.Until(() =>
        {
            display.Xdotool($"mousemove --window {window} 186 540 click 1");
            return game.Log.Contains("Starting a local race.");
        });
        Assert.Equal(sound != "dummy", game.Log.Contains("There is no sound device, so the game runs silent"));

        if (quitBy == "close button")
            display.AskToClose(long.Parse(window));
        else
            game.Process.Signal(quitBy);
        Assert.Equal((0, "", ""), game.WaitForExit());
    }
}
