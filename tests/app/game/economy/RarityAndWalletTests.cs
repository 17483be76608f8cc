/*
 * Covers what the shop screens rest on: reading and sorting rarities, the wallet display and the
 * grid layout. The wallet test pushes balances into a TestShell and moves its clock to see when
 * the view catches up. The grid test lays out square cells and recovers the rows from their
 * offsets.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using static Lumora.Managers.Payout.PayoutManager;
using static Skarvo.RarityManager;

namespace Skarvo.Tests;

public sealed class RarityAndWalletTests
{
    [AppFact]
    public void Rarities_are_read_by_exact_name_and_order_a_crates_contents()
    {
        using var shell = new TestShell();
        Assert.Equal(Rarities.Epic, GetRarity("Epic"));
        // Enum.TryParse would accept a number or a comma-separated list, so those forms are tried
        // besides wrong case and unknown names.
        Assert.All(
            new[] { "epic", "", "Car", "5", "Rare, Epic" },
            text => Assert.Equal(Rarities.None, GetRarity(text))
        );

        string[] order = ["Coins", "Gems", "Impala", "Bus", "E30", "Viper"];
        // Starts from the reverse order, so a comparison that calls everything equal cannot pass.
        var lines = order.Reverse().Select(id => new PayoutSpec(shell.Game.Config.GetContentConfig(id)!, 1)).ToList();
        lines.Sort(PayoutCompareItemRarities);
        Assert.Equal(order, lines.Select(line => line.ContentId));
    }

    [AppFact]
    public void A_wallet_shows_a_burst_of_changes_once_and_loses_none_by_being_hidden()
    {
        using var shell = new TestShell();
        var view = new CurrencyView();
        shell.Do(() => shell.Game.Node.AddChild(view.Node));
        Push(5);
        shell.Do(() => view.Setup(shell.Game.Inventory.GetWallet(CatalogueIds.COINS)!, null));

        Push(10);
        shell.Seconds(0.4);
        Push(20);
        shell.Seconds(0.4);
        // The first change is 0.8 seconds old here and the view still shows the old value. After
        // 0.2 seconds more it shows 20, the latest balance.
        Assert.Equal(5, view.ShownValue);
        shell.Seconds(0.2);
        Assert.True(shell.Sees("20"));

        Push(30);
        // Hiding comes right after the push, so the pending value must be taken over at once and
        // not wait for the delay.
        shell.Do(() => view.Node.Active = false);
        Assert.Equal(30, view.ShownValue);

        void Push(int coins) => shell.PushInventory($$"""{ "Balances": { "Coins": {{coins}} } }""", (ulong)coins);
    }

    /// <summary>
    /// Cells are 100 wide. Four cells in 300 would fit as 3 and 1, but are dealt as 2 and 2 and
    /// enlarged by 300 / 200 = 1.5. A width of 50 holds one cell per row at half size.
    /// </summary>
    [AppTheory]
    [InlineData(7, 300, "3 3 1", 1)]
    [InlineData(4, 300, "2 2", 1.5f)]
    [InlineData(2, 300, "2", 1.5f)]
    [InlineData(2, 50, "1 1", 0.5f)]
    [InlineData(0, 300, "", 1)]
    public void Cells_are_dealt_into_even_rows_and_scaled_to_the_viewport(
        int count,
        int width,
        string rows,
        float scale
    )
    {
        using var app = new TestApp();
        var grid = Grid.Flow();
        var cell = new Template<GridCell>(() => new Box(100, 100).Add(new GridCell()));
        app.Do(() =>
        {
            app.Engine.Add(new Canvas { Children = { grid.Node } });
            GridCustomLayout.Layout(new Rect(0, 0, width, 400), grid, cell, Axis.Horizontal, count, (_, _) => { });
        });

        Assert.Equal(rows, string.Join(' ', grid.Cells.GroupBy(placed => placed.offset.Y).Select(row => row.Count())));
        Assert.Equal(scale, grid.rectTransform.Scale, 0.001f);
    }
}
