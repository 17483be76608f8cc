/*
 * Overrides the calls that ask a game to show something and turns each into one line of text in
 * Requests, so that a test can check what was asked and in which order.
 */
using Lumora;
using Lumora.Engine.UI;

namespace Skarvo.Tests;

/// <summary>A game that has the whole shell and no behaviour of its own: it only notes what it is asked to show.</summary>
public class TestGame : LumoraGame
{
    public List<string> Requests { get; } = [];

    /// <summary>
    /// Trim drops the space that a null category leaves: "CoinShop" without one, "CoinShop gems"
    /// with "gems".
    /// </summary>
    public override void ShowCoinShop(string? category = null) => Requests.Add($"CoinShop {category}".Trim());

    public override void ShowGearShop(string? category = null) => Requests.Add($"GearShop {category}".Trim());

    public override void ShowInventory() => Requests.Add("Inventory");

    public override void ShowRanking() => Requests.Add("Ranking");

    public override void ShowFriends() => Requests.Add("Friends");

    public override void ShowProfile() => Requests.Add("Profile");

    public override void ShowSettings() => Requests.Add("Settings");

    public override void Play() => Requests.Add("Play");

    public override void ShowNews() => Requests.Add("News");

    public override void ShowBattlePass() => Requests.Add("BattlePass");

    public override void ShowLoyaltyCrates() => Requests.Add("LoyaltyCrates");

    public override void ShowSlamBadge(bool success, string text) => Requests.Add($"SlamBadge {success} {text}");

    /// <summary>
    /// Notes the title only and never calls onChoice, so a caller that waits for the choice gets
    /// none.
    /// </summary>
    public override void ShowInputBox(
        string title,
        string text,
        string placeholder,
        KeyboardType keyboardType,
        int maxlen,
        Action<string?> onChoice
    ) => Requests.Add($"InputBox {title}");

    /// <summary>
    /// Leaves out whether it was a yes/no question, and onChoice is not called here either.
    /// </summary>
    public override void ShowMessageBox(
        string title,
        string text,
        Action<bool>? onChoice = null,
        bool yesNoDialog = false
    ) => Requests.Add($"MessageBox {title}: {text}");

    protected override void Setup() { }
}
