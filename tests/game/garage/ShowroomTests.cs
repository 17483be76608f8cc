/*
 * Checks the showroom behind the main menu: how its camera answers to gestures, and what stands in
 * it for each car. The first test measures the turn over a stretch of play and compares it with
 * the slow turn of the untouched camera. The second puts each configured car on the stage directly
 * and reads the model, the labels and the backdrop.
 */
using System.Numerics;
using Lumora.Engine.Graphics;

namespace Skarvo.Tests;

public sealed class ShowroomTests
{
    /// <summary>
    /// A point where a drag reaches the camera, unlike one that starts on a button.
    /// </summary>
    private static readonly Vector2 OnTheCar = new(270, 450);

    [Fact]
    public void TheCameraFollowsADragWithinItsLimitsAndSettlesAfterAFlick()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran();
        player.Seconds(1);
        // The idle turn in one second. It is negative, which matters for the comparisons below.
        var cruise = Turn(() => player.Seconds(1));
        Assert.True(cruise < 0);

        Assert.InRange(Turn(() => player.Drag(OnTheCar, new(200, 0))), 50, 90);
        player.Seconds(5);
        // A drag that starts on a button must not move the camera, so only some idle turning is
        // left, between cruise and 0.
        Assert.InRange(Turn(() => player.Drag(player.Find("Prizes"), new(200, 0))), cruise, 0);

        // Far longer than the screen, so the camera is sure to run into its limit: 2 at one end
        // and maxAngle at the other.
        player.Drag(OnTheCar, new(0, 5000));
        Assert.Equal(2, Elevation());
        player.Drag(OnTheCar, new(0, -5000));
        Assert.Equal(player.Inside(() => GarageCarCamera.Instance!.maxAngle), Elevation());

        player.Drag(OnTheCar, new(-150, 0), fling: true);
        // Both sides are negative, so "less" means faster: with a cruise of -3 the flick must turn
        // the camera beyond -30 in a second.
        Assert.True(Turn(() => player.Seconds(1)) < 10 * cruise);
        player.Seconds(5);
        Assert.Equal(cruise, Turn(() => player.Seconds(1)), tolerance: 0.1f);
        Assert.True(player.CanTap("Prizes"));

        float Elevation() => player.Inside(() => GarageCarCamera.Instance!.fii);

        float Turn(Action action)
        {
            var before = player.Inside(() => GarageCarCamera.Instance!.theta);
            action();
            return player.Inside(() => GarageCarCamera.Instance!.theta) - before;
        }
    }

    [Fact]
    public void EveryCarStandsAloneUnderItsNameBeforeTheBackdropOfItsRarity()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran();

        var backdrops = player.Get(game =>
        {
            var showroom = GarageCarCamera.Instance!;
            var seen = new HashSet<(string Rarity, string Backdrop)>();
            // No frame is stepped inside this loop, so SetCar must have its whole effect before it
            // returns.
            foreach (var car in game.Config.Items)
            {
                showroom.SetCar(CarTypeMethods.Parse(car.Id), GarageCarCamera.TargetScreen.MainMenu);
                Assert.Equal(car.Id, showroom.CarPosition.Children.Single(model => model.Active).Name);
                // Compares the order of the labels as well. A car missing from the inventory must
                // show "X 0".
                Assert.Equal(
                    [
                        ItemMethods.GetItemName(car),
                        $"{car.DescribeTags()}Car",
                        $"X {game.Inventory.FindItem(car.Id)?.UsesLeft ?? 0}",
                    ],
                    showroom.Node.GetAllInChildren<WorldText>().Select(label => label.Text)
                );
                seen.Add((car.Tags[0], showroom.GarageBackgrounds.Children.Single(set => set.Active).Name));
            }
            return seen;
        });

        // A rarity that appeared with a second backdrop would add a pair to the set. The next
        // check rules out two rarities sharing one backdrop.
        Assert.Equal(4, backdrops.Count);
        Assert.Distinct(backdrops.Select(pair => pair.Backdrop));
        Assert.Empty(player.Errors);
    }
}
