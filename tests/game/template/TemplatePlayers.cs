using Lumora;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo.Tests;

/// <summary>Starting and reading the template game.</summary>
internal static class TemplatePlayers
{
    /// <summary>For use inside a player.</summary>
    public static Lumora.Game Shell => (Lumora.Game)LumoraGame.Running!;

    public static Player NewTemplatePlayer(this GameWorld world, params string[] arguments) =>
        world.Launch(["-template", .. arguments]).AtHome();

    public static Player AtHome(this Player player)
    {
        player.Until(() => player.CanTap("Play") && player.Inside(() => Shell.Realtime.IsConnected));
        return player;
    }

    /// <summary>Starts again without the cached records, so that whatever the player then has is the server's.</summary>
    public static Player FromTheServer(this Player player)
    {
        player.Dispose();
        var cached = Directory
            .GetFiles(player.Engine.Options.DataFolder, "*Inventory*", SearchOption.AllDirectories)
            .ToList();
        Assert.NotEmpty(cached);
        cached.ForEach(File.Delete);
        return player.Restart().AtHome();
    }

    public static int Balance(this Player player, string currency) =>
        player.Inside(() => Shell.Inventory.Balances.GetValueOrDefault(currency));

    /// <summary>Every item as "kind in slot".</summary>
    public static string[] Items(this Player player) =>
        player.Inside(() => Shell.Inventory.Items.Values.Select(item => $"{item.ConfigId} in {item.SlotId}").ToArray());

    public static void TapGear(this Player player, int index)
    {
        player.Seconds(0.5);
        var cards = player.Visible<Box>().Where(box => box.Name.Contains(nameof(InventoryItemView)));
        player.Tap(cards.ElementAt(index).GetInChildren<Button>()!);
    }
}
