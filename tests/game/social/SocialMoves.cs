/*
 * Extension methods that bundle the taps, typing and waiting of the social tests into single steps
 * on a Player. Those that change or read game state go through Do or Get with a lambda over the
 * game, while the rest work the screen by its visible labels. They share no state of their own, so
 * a test may chain them freely, provided that the screen a step taps on is already open.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.ProfileScreen;

namespace Skarvo.Tests;

/// <summary>What a player does on the friends and profile screens.</summary>
public static class SocialMoves
{
    public static string Id(this Player player) => player.Get(game => game.Identity.Id!);

    /// <summary>
    /// Returns only after the new name has come back to the player and the chat is connected, so a
    /// test can search for or message this player at once.
    /// </summary>
    public static Player NewPlayerCalled(this GameWorld world, string name)
    {
        var player = world.NewVeteran();
        player.Do(game => game.Client.Call(message => message.ChangeGamernameRequest = new() { NewGamername = name }));
        player.Until(() => player.Name == name && player.Get(game => game.GetManager<ChatManager>()!.IsConnected));
        return player;
    }

    public static void Befriend(this Player player, string id) => player.Do(game => game.Friends.RequestFriendship(id));

    public static void OpenTab(this Player player, string tab)
    {
        player.Tap(tab);
        player.Seconds(1.5);
    }

    public static void SearchFor(this Player player, string name)
    {
        player.Fill("SearchField", name);
        player.Tap("Search");
        player.Seconds(0.5);
    }

    /// <summary>The headings and names of the friend list, from the top.</summary>
    public static string Rows(this Player player) =>
        string.Join(
            ", ",
            player
                .Visible<Box>()
                .Where(box => box.Components.Any(part => part.GetType().Name == nameof(FriendsListItem)))
                .OrderByDescending(row => row.ScreenRect.Center.Y)
                .Select(row => row.GetAllInChildren<Label>().First(label => label.IsShown).Text)
        );

    /// <summary>The racing game has no way to the profile screen, so it is given one.</summary>
    public static void OpenProfile(this Player player) =>
        player.Do(game =>
        {
            // The template is appended before GetScreen asks for the screen. A second call on the
            // same player would append it again.
            game.Config.ScreenPrefabs = [.. game.Config.ScreenPrefabs, ProfileScreen.Template];
            ProfileScreen.Stat[] stats =
            [
                new()
                {
                    title = "Wins",
                    value = 7,
                    icon = Art.Trophy,
                },
                new()
                {
                    title = "Tracks",
                    value = 5,
                    limit = 10,
                    icon = Art.Race,
                },
            ];
            game.GetScreen<ProfileScreen>().Show(game.Identity, game.Inventory, stats);
        });

    /// <summary>Answers the input box with that title.</summary>
    public static void Answer(this Player player, string title, string text)
    {
        player.UntilSees(title, 5);
        // The half second after the title appears lets the box settle before typing begins.
        player.Seconds(0.5);
        player.Type(text);
        player.Tap("OK");
        player.Seconds(0.5);
    }

    public static void Fill(this Player player, string field, string text)
    {
        player.Tap(field);
        // Selecting the old content first makes the typed text replace it instead of being added
        // to it.
        player.Press(Key.SelectAll);
        player.Type(text);
    }
}
