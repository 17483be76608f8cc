/*
 * Runs race after race with one player, takes a census after each one once the warm-up is over,
 * and fails if any kind of object grows at nearly every step. Count also fails at once if a
 * destroyed node is still reachable, and shows the chain that holds it.
 */
using Lumora.Engine;
using Lumora.Engine.Audio;
using Xunit.Abstractions;

namespace Skarvo.Tests;

public sealed class LeakTests(ITestOutputHelper output)
{
    private const int WARM_UP_RACES = 3;

    /// <summary>Set LEAK_RACES=30 for a soak.</summary>
    private static readonly int Races = int.Parse(Environment.GetEnvironmentVariable("LEAK_RACES") ?? "7");

    [Fact]
    public void ARaceLeavesNothingBehind()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 900);
        player.Change(inventory => inventory.Items.Values.ToList().ForEach(car => car.UsesLeft = 90));
        List<Dictionary<string, int>> counts = [];

        for (var race = 1; race <= Races; race++)
        {
            player.Tap("PLAY");
            player.DriveToTheFinish();
            player.ContinueTo();
            if (race >= WARM_UP_RACES)
                counts.Add(Count(player));
        }

        // A screen is built on its first use, which may come late. A leak shows as growth race after race.
        foreach (var kind in counts[0].Keys)
        {
            var series = counts.ConvertAll(count => count[kind]);
            var rises = series.Zip(series.Skip(1)).Count(step => step.Second > step.First);
            output.WriteLine($"{kind}: {string.Join(", ", series)}");
            // Seven races give five counts and four steps, so the limit is 3.2: three rises pass
            // and four fail. At least four races are needed, since with three there is no step and
            // 0 < 0 fails.
            Assert.True(rises < 0.8 * (series.Count - 1), $"The {kind} keep growing.");
        }
    }

    private static Dictionary<string, int> Count(Player player)
    {
        player.Seconds(6);
        var census = new Census(player);
        Assert.Empty(census.Objects.Where(item => item is Node { IsDestroyed: true }).Select(census.WayTo));
        // The last entry is a whole number of thousands, so 200 extra objects per race raise it
        // only about every fifth time.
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
