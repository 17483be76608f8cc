/*
 * Unplugs a veteran and a beginner, checks that the connecting text shows for the veteran and not
 * for the beginner, then reconnects the veteran and checks that Play queues.
 */
namespace Skarvo.Tests;

public sealed class PlayButtonTests
{
    private const string CONNECTING = "Connecting...";

    [Fact]
    public void PlayShowsWhenOnlyTheConnectionKeepsItFromStartingARace()
    {
        using var world = new GameWorld();
        var (veteran, beginner) = (world.NewVeteran(), world.NewPlayer());
        Assert.False(veteran.Sees(CONNECTING));

        beginner.Device.Unplug();
        veteran.Device.Unplug();
        veteran.UntilSees(CONNECTING);
        // The beginner's game must have noticed the loss first, or the missing text would prove
        // nothing.
        beginner.Until(() => beginner.Get(game => !game.Realtime.IsConnected));
        beginner.Frames(2);
        Assert.False(beginner.Sees(CONNECTING), "The tutorial needs no connection.");

        veteran.Device.PlugIn();
        veteran.Until(() => !veteran.Sees(CONNECTING));
        veteran.Tap("Play");
        veteran.UntilSees("Finding racers");
    }
}
