/*
 * Starts the executable as a player would and judges it by exit code, output and windows. The
 * first two tests need no window and read what the process leaves behind; the last drives a window
 * on a VirtualDisplay from opening to quitting.
 */
namespace Skarvo.Desktop.Tests;

public class ExecutableTests
{
    [Theory]
    [InlineData("-help", 0, "")]
    [InlineData("-fly", 2, "Unknown option: -fly")]
    [InlineData("-rootFolder", 2, "-rootFolder needs a NAME.")]
    public void TheUsageIsShownWithoutOpeningAWindow(string option, int expectedCode, string complaint)
    {
        // Without a display, an attempt to open a window would end in the display complaint
        // instead of the usage.
        using var game = new GameProcess(display: null, [option]);
        var (code, output, errors) = game.WaitForExit();

        Assert.Equal(expectedCode, code);
        Assert.StartsWith(complaint, errors);
        // Usage that was asked for goes to the output; after a mistake it follows the complaint on
        // the error output.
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

    // A wide display limits the window's height, and a tall one its width; either way it takes most of the display.
    [DisplayTheory]
    [InlineData("close button", "dummy", 1280, 720, "372x662")]
    [InlineData("TERM", "no such device", 1600, 1400, "724x1288")]
    public void ItOpensInPortraitAnswersAClickAndQuitsCleanlyWithOrWithoutSound(
        string quitBy,
        string sound,
        int displayWidth,
        int displayHeight,
        string size
    )
    {
        using var display = new VirtualDisplay(displayWidth, displayHeight);
        using var game = new GameProcess(display.Name, sound: sound);
        var window = "";
        // The search prints nothing until the window is visible, and the condition keeps the id it
        // finds for the steps below.
        game.Until(() => (window = display.Xdotool("search --onlyvisible --name ^Skarvo$")) != "");
        Assert.Contains(size, display.Xdotool($"getwindowgeometry {window}"));
        var (width, height) = (int.Parse(size.Split('x')[0]), int.Parse(size.Split('x')[1]));

        game.Until(() =>
        {
            // The height scales with the window: 540 of 662 becomes 1050 of 1288. The click is
            // repeated until the log shows that it was taken.
            display.Xdotool($"mousemove --window {window} {width / 2} {height * 540 / 662} click 1");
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
