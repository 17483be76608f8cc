/*
 * Checks how the game finds, builds and lays out its screens. `NewShell` registers two templates
 * for the same screen type, and `CountingScreen` records its layouts and the game it saw on being
 * enabled.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo.Tests.Shell;

public class LumoraScreenTests
{
    [AppFact]
    public void AScreenIsBuiltOnceFromTheFirstTemplateThatFits()
    {
        using var shell = NewShell();
        var screen = shell.Game.GetScreen<CountingScreen>();
        // The game must already be set when `OnEnable` runs, because the screen reads it there.
        Assert.Equal(("first", shell.Game), (screen.Node.Name, screen.GameWhenEnabled));
        Assert.Same(screen, shell.Game.GetScreen<CountingScreen>());
        Assert.Equal(
            $"No screen of type {typeof(MissingScreen).FullName} has been registered in the LumoraConfig!",
            Assert.Throws<InvalidOperationException>(shell.Game.GetScreen<MissingScreen>).Message
        );
    }

    [AppFact]
    public void AScreenSlidesInAndLaysOutOnceForEachReason()
    {
        using var shell = NewShell();
        var screen = shell.Game.GetScreen<CountingScreen>();
        // Before a frame has passed, the screen stands just beyond the right edge.
        screen.transition.SetVisible(true);
        Assert.Equal(shell.Engine.Screen.Width, screen.rectTransform.ScreenRect.X, 0.01f);
        shell.Seconds(1);
        Assert.Equal((1, 0), (screen.Layouts, screen.rectTransform.X));

        // A resize and a layout request in the same frame must lead to one layout, not two, so the
        // count goes from 1 to 2.
        shell.Engine.Screen.Resize(1280, 720);
        screen.needsLayout = true;
        shell.Frames(3);
        Assert.Equal((2, true), (screen.Layouts, screen.isLandscape));

        // The window stays landscape, but its new width alone is reason for a third layout.
        shell.Engine.Screen.Resize(1000, 720);
        shell.Frames(3);
        Assert.Equal(3, screen.Layouts);
    }

    private static TestShell NewShell() => new(config => config.ScreenPrefabs = [Named("first"), Named("second")]);

    private static Template<CountingScreen> Named(string name) => new(() => new Box(name).Add(new CountingScreen()));

    /// <summary>A screen that no configuration registers.</summary>
    private sealed class MissingScreen : LumoraScreen;

    /// <summary>Counts its layouts.</summary>
    private sealed class CountingScreen : LumoraScreen
    {
        public int Layouts { get; private set; }
        public LumoraGame? GameWhenEnabled { get; private set; }

        public override void Layout() => Layouts++;

        protected override void OnEnable() => GameWhenEnabled = game;
    }
}
