/*
 * Calls GameOver from the menu in place of a driven race, clicks on to the menu, and checks that
 * the server's announcement can still be opened and left with Back.
 */
namespace Skarvo.Tests;

public sealed class NewsTests
{
    [Fact]
    public void TheServersAnnouncementsCanStillBeReadAfterARace()
    {
        using var world = new GameWorld(settings =>
            settings with
            {
                News = [new("Snow day", "Bring chains.", new(2026, 1, 5))],
            }
        );
        var player = world.NewVeteran();
        player.Do(game => game.GameOver());
        player.ContinueTo();

        player.Tap("News");
        player.UntilSees("Snow day", seconds: 2);
        player.Back();
        player.Until(() => player.CanTap("PLAY"), seconds: 2);
    }
}
