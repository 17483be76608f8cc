/*
 * Runs a region server and a separate game server that share a ticket secret, connects one player
 * to the game server, and checks that the player's chat client points to the region server's
 * address.
 */
using Lumora;
using Skarvo.Server;

namespace Skarvo.Tests;

public class AccountServerChatTests
{
    [Fact]
    public void A_game_on_a_server_that_keeps_only_accounts_finds_the_chat_on_the_main_region_server()
    {
        const string SECRET = "the same on both servers";
        using var folder = new TempFolder();
        // The region server must exist before the world, whose settings need its address. Disposal
        // runs in reverse, so the world goes first and the folder last.
        using var region = ServerProcess.ForRegion(folder.Path, "eu", SECRET);
        using var world = new OnlineWorld(
            settings: settings => settings with { TicketSecret = SECRET, Regions = [new("eu", $"{region.Address}")] },
            overUdp: true
        );

        var player = world.Connect(1)[0];

        Assert.Equal($"{region.Address}", player.Get(game => game.GetManager<ChatManager>()!.ChatClient.ServerAddress));
    }
}
