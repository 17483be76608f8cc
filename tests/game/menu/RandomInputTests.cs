/*
 * Throws seeded random input at a veteran's menus, checking after each move that no balance is
 * negative and after each round that Back leads to the menu without errors. Move rolls the kind of
 * input, PickSpot finds a button that can be hit, and IsAllowed keeps taps off the Avoided words.
 * One Random feeds all of it, so an added or dropped draw changes the moves that follow for the
 * same seed.
 */
using System.Numerics;
using Lumora.Engine.UI;

namespace Skarvo.Tests;

public sealed class RandomInputTests
{
    private const int ROUNDS = 25;
    private const int MOVES_PER_ROUND = 40;

    // These leave the menus, or change the words by which the others are known.
    private static readonly string[] Avoided = ["Play", "Start", "Log out", "Español"];
    private static readonly (int Width, int Height)[] Windows =
    [
        (540, 960),
        (1280, 720),
        (700, 700),
        (360, 840),
        (1680, 720),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void NoRunOfTapsDragsBackKeysAndResizesBreaksTheMenusOrOverdrawsAWallet(int seed)
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 300);
        player.Change(inventory => (inventory.Balances["Coins"], inventory.Balances["Gems"]) = (450, 120));
        var random = new Random(seed);

        for (var round = 0; round < ROUNDS; round++)
        {
            for (var move = 0; move < MOVES_PER_ROUND; move++)
            {
                Move(player, random);
                player.Frames(random.Next(24));
                Assert.True(player is { Coins: >= 0, Gems: >= 0 });
            }
            // At most 30 presses, 0.6 seconds apart, give 18 seconds to get out; after that the
            // assertion fails and lists the texts on the screen.
            for (var presses = 0; presses < 30 && !player.CanTap("PLAY"); presses++)
            {
                player.Back();
                player.Seconds(0.6);
            }
            Assert.True(
                player.CanTap("PLAY"),
                $"Stuck in round {round} at: {string.Join(" | ", player.VisibleTexts())}"
            );
            Assert.Empty(player.Errors);
        }
    }

    private static void Move(Player player, Random random)
    {
        // Of 100 rolls, 8 press Back, 5 resize, 10 drag, 17 click twice and 60 click once.
        // IsAllowed is asked again before the second click, since the first may have put another
        // button there.
        var roll = random.Next(100);
        if (roll < 8)
            player.Back();
        else if (roll < 13)
        {
            var (width, height) = Windows[random.Next(Windows.Length)];
            player.Engine.Screen.Resize(width, height);
        }
        else if (PickSpot(player, random) is not { } spot)
            return;
        else if (roll < 23)
            player.Drag(spot, new(random.Next(-300, 300), random.Next(-500, 500)), fling: roll % 2 == 0);
        else
            for (var clicks = roll < 40 ? 2 : 1; clicks > 0 && IsAllowed(player, spot); clicks--)
                player.TapAt(spot);
    }

    private static Vector2? PickSpot(Player player, Random random)
    {
        // A button whose centre is covered, say by a popup, is left out, because a tap there would
        // land on something else.
        var spots = player
            .Visible<Button>()
            .Where(button => player.Engine.Ui.HitTest(button.ScreenRect.Center)?.GetInParents<Button>() == button)
            .Select(button => button.ScreenRect.Center)
            .Where(spot => IsAllowed(player, spot))
            .ToList();
        return spots.Count > 0 ? spots[random.Next(spots.Count)] : null;
    }

    /// <summary>
    /// A spot with no button under it yields null, which counts as allowed.
    /// </summary>
    private static bool IsAllowed(Player player, Vector2 spot) =>
        player
            .Engine.Ui.HitTest(spot)
            ?.GetInParents<Button>()
            ?.GetAllInChildren<Label>()
            .Any(label => Avoided.Contains(label.Text, StringComparer.OrdinalIgnoreCase))
            is not true;
}
