/*
 * Works the menus of the template game as a player would: opening screens, changing settings,
 * following links and filling the queue screen. Tests tap and wait through Player, and use Shell
 * inside Inside to read stored settings or to call a screen directly. The settings tests compare
 * three things that can drift apart: what the control shows, what the inventory stores and what
 * the engine uses. Simulated time has to be moved on with Seconds or Frames between an action and
 * its check.
 */
using Lumora.Engine.Graphics;
using Lumora.Engine.UI;
using Lumora.UI;
using static Skarvo.Tests.TemplatePlayers;

namespace Skarvo.Tests;

public sealed class TemplateMenuTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void EveryScreenOpensFromHomeAndTheBackKeyReturns(int width, int height)
    {
        var player = _world.NewTemplatePlayer();
        player.Engine.Screen.Resize(width, height);
        player.Seconds(1);
        // The check is repeated over 90 frames to catch a badge that leaves the window while it
        // moves. A right edge no smaller than the badge's own width means that its left edge is at
        // 0 or more; a badge 40 wide must end between 40 and the window's width.
        for (var frame = 0; frame < 90; frame++, player.Frames())
            Assert.All(
                player.Visible<Box>().Where(box => box.GetType().Name == nameof(Badge)),
                badge => Assert.InRange(badge.ScreenRect.XMax, badge.ScreenRect.Width, width)
            );

        (string Button, string Shows)[] screens =
        [
            ("Shop", "Gold Pass"),
            ("Plus", "Vembles"),
            ("Rank", "UserName Global0"),
            ("Friends", "Friends"),
            ("Gear", "Left hand"),
            ("Pass", "Activate"),
            ("Daily Crates", "Day 14"),
            ("UserBadge", "Account"),
            ("Settings", "Music"),
            ("News", "News"),
        ];
        foreach (var (button, shows) in screens)
        {
            player.Tap(button);
            // Seeing the text is not enough, because some, such as "Friends" and "News", are also
            // labels on the home screen. Play must have become untappable too, which shows that
            // the other screen covers it.
            player.Until(() => player.Sees(shows) && !player.CanTap("Play"), seconds: 5);
            player.Seconds(0.6);
            player.Back();
            player.AtHome().Seconds(0.6);
        }
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void TheQualitySwitchShowsTheLevelInUseAndChangesIt()
    {
        var player = _world.NewTemplatePlayer();
        player.Tap("Settings");
        player.Seconds(1);
        var toggle = player.Find("Quality").GetAllInChildren<Button>().First(box => box.Name == "SlideToggle");
        // The knob of the on position is drawn last, and only while the switch is on.
        bool ShowsOn() => toggle!.GetAllInChildren<Panel>().Last().Alpha > 0.5f;

        // It starts on low, while the stored setting still holds its default, high.
        foreach (var isHigh in new[] { false, true, false })
        {
            // Each round checks the engine and the knob before the tap, and the stored value after
            // it. The next round then expects the state that this tap produced.
            Assert.Equal(isHigh ? QualityLevel.High : QualityLevel.Low, player.Engine.Stage.Quality);
            Assert.Equal(isHigh, ShowsOn());
            player.TapAt(toggle!.ScreenRect.Center);
            player.Seconds(1);
            Assert.Equal(!isHigh, player.Inside(() => Shell.Config.UserSettings.Quality.GetValue(Shell.Inventory)));
        }
    }

    [Fact]
    public void ASliderIsWrittenWhenItRestsOrItsRowGoes()
    {
        var player = _world.NewTemplatePlayer();
        player.Tap("Settings");
        player.Seconds(1);
        // Writes are counted from the log, so a value that was saved twice is noticed even though
        // the stored number would look the same.
        int Writes() => player.LogLines.Count(line => line.Contains("Slider setting MusicVolume"));
        float Stored() => player.Inside(() => Shell.Config.UserSettings.MusicVolume.GetValue(Shell.Inventory));
        var slider = player.Find("MusicVolume").GetInChildren<Slider>()!;

        player.Drag(slider, new(-30, 0));
        // Nothing may be written straight after the drag. Once the slider has rested for two
        // seconds, exactly one write holds its final value.
        Assert.Equal(0, Writes());
        player.Seconds(2);
        Assert.Equal((1, slider.Value), (Writes(), Stored()));

        // Two ways to lose the row before the slider has rested: a new window size and a change of
        // tab. Either must save the value at once.
        Action[] interruptions = [() => player.Engine.Screen.Resize(560, 960), () => player.Tap("Help")];
        foreach (var (i, interrupt) in interruptions.Index())
        {
            // The distances differ, 30 and then 50, and five frames are far fewer than the rest
            // period, so the writes expected, 2 and then 3, come from the interruptions.
            player.Drag(slider, new(30 + 20 * i, 0), fling: true);
            var dragged = slider.Value;
            interrupt();
            player.Frames(5);
            Assert.Equal((2 + i, dragged), (Writes(), Stored()));
        }
    }

    [Fact]
    public void SettingsOpenLinksAndKeepTheLanguage()
    {
        var player = _world.NewTemplatePlayer();
        player.Tap("Settings");
        player.Tap("Help");
        foreach (var link in (string[])["Privacy Policy", "Terms & Conditions", "Support"])
            player.Tap(link);
        // Only the paths are compared, in the order of the taps.
        Assert.Equal(["/privacy", "/terms", "/support"], player.OpenedUrls.Select(url => url.AbsolutePath));

        player.Tap("Language");
        player.Tap("Español");
        // The Spanish label of Play after a restart shows that the choice was stored and not just
        // applied to the running game.
        player.Restart().UntilSees("Jugar");
    }

    [Fact]
    public void TheQueueCountsEachIdOnceAndNeverBeyondItsLimit()
    {
        var player = _world.NewTemplatePlayer();
        string[] names = ["Ann", "Dee", "Bo", "Cy"];
        player.Inside(() =>
        {
            var screen = Shell.GetScreen<ConnectScreen>();
            screen.Show("Queue", limit: 2, onClose: null);
            // Zip pairs a with Ann, a with Dee, b with Bo and c with Cy. Dee repeats an id and is
            // left out; the three others are shown, yet the counter stops at its limit, "2/2".
            foreach (var (id, name) in "aabc".Zip(names))
                screen.AddConnection($"{id}", name, Art.Avatar);
            return true;
        });
        player.UntilSees("2/2", seconds: 1);
        player.Seconds(0.5);
        Assert.Equal(["Ann", "Bo", "Cy"], names.Where(player.Sees));

        player.Inside(() =>
        {
            Shell.GetScreen<ConnectScreen>().RemoveConnection("b");
            // The ids passed here are the ones that may stay. Ann is not among them and goes, Cy
            // stays, and Bo, removed just before, does not come back.
            Shell.GetScreen<ConnectScreen>().ClearConnection(["b", "c"]);
            return true;
        });
        player.UntilSees("1/2", seconds: 1);
        Assert.Equal(["Cy"], names.Where(player.Sees));
    }
}
