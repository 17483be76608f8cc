using Lumora.Engine;
using Lumora.Engine.Audio;

namespace Skarvo.Tests;

public sealed class LeakTests
{
    private const int WARM_UP_RACES = 3;

    /// <summary>Set LEAK_RACES=30 for a soak.</summary>
    private static readonly int Races = int.Parse(Environment.GetEnvironmentVariable("LEAK_RACES") ?? "8");

    [Fact]
    public void ARaceLeavesNothingBehind()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 900);
        player.Change(inventory => inventory.Items.Values.ToList().ForEach(car => car.UsesLeft = 90));
        Dictionary<string, int>? warm = null;

        for (var race = 1; race <= Races; race++)
        {
            player.Tap("PLAY");
            player.DriveToTheFinish();
            player.ContinueTo();
            if (race == WARM_UP_RACES)
                warm = Count(player);
        }

        // Some screens and pictures are made on first use, but whatever each race left would number one a race at least.
        var grown = Count(player).Select(kind => (kind.Key, By: kind.Value - warm!.GetValueOrDefault(kind.Key)));
        Assert.DoesNotContain(grown, kind => kind.By >= Races - WARM_UP_RACES);
    }

    private static Dictionary<string, int> Count(Player player)
    {
        player.Seconds(6);
        var census = new Census(player);
        Assert.Empty(census.Objects.Where(item => item is Node { IsDestroyed: true }).Select(census.WayTo));
        return new()
        {
            ["scene objects"] = census.Count<Node>(),
            ["components"] = census.Count<Component>(),
            ["textures"] = census.Count<Texture>(),
            ["audio sources"] = census.Count<AudioSource>(),
            ["subscriptions"] = census.Count<Delegate>(),
            ["thousands of objects of any kind"] = census.Count<object>() / 1000,
        };
    }
}
