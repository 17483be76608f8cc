/*
 * Picks at most one prompt per check, with hints ahead of store prompts. Hints depend on the
 * number of games played, store prompts on whether a balance covers a pack's price. Each branch
 * tests its own flag and, after showing, tells the inventory to record it, so a prompt that lost
 * out can come at a later check.
 */
using Lumora;
using Lumora.Services;
using static Skarvo.CatalogueIds;

namespace Skarvo;

// The hints and prompts that follow a race. Each comes once in a player's life, whatever the answer.
public sealed partial class Skarvo
{
    private const int GAMES_BEFORE_NAME_PROMPT = 1;
    private const int GAMES_BEFORE_TROPHY_HINT = 2;
    private const int GAMES_BEFORE_DAILY_HINT = 3;

    /// <summary>Shows the first hint or store prompt that is due, and no other.</summary>
    public void PostRewardsCheck()
    {
        if (!ShowHint())
            ShowStorePrompt();
    }

    private bool ShowHint()
    {
        if (!AskName && GetPlayedGames == GAMES_BEFORE_NAME_PROMPT)
        {
            ShowProfile();
            // The daily hint is tested before the trophy hint although it needs more games: at 2
            // games only the trophy hint can be due, and from 3 on the daily one goes first.
            Inventory.SetNameAsked(true);
        }
        else if (!DailytutorialComplete && GetPlayedGames >= GAMES_BEFORE_DAILY_HINT)
        {
            MainMenu.ShowDailyTutorial();
            Inventory.DailyTutorialComplete();
        }
        else if (
            !TrophyTutorialComplete
            && GetPlayedGames >= GAMES_BEFORE_TROPHY_HINT
            && TrophyProgressionTree.Instance.IsTrophyProcessionRewardAvailable
        )
        {
            MainMenu.ShowTrophyTutorial();
            Inventory.TrophyTutorialComplete();
        }
        else
            return false;
        return true;
    }

    private void ShowStorePrompt()
    {
        // A currency without a balance counts as 0. A pack that is missing or has no price gives
        // null, which makes the comparison false, so no prompt appears.
        bool CanAfford(string currency, string pack) =>
            Inventory.Balances.GetValueOrDefault(currency) >= Config.GetShopItemConfig(pack)?.PriceOverride;

        if (!Inventory.coinsStorePopupShown && CanAfford(COINS, RARE_PACK))
        {
            AskToVisitStore(new LocalisedText("prompt.coins").Text, new("prompt.visitStore"), PACKS_CATEGORY);
            Inventory.CoinPromptShown();
        }
        else if (!Inventory.gemStorePopupShown && CanAfford(GEMS, EPIC_PACK))
        {
            AskToVisitStore(new LocalisedText("prompt.gems").Text, new("prompt.visitStore"), PACKS_CATEGORY);
            Inventory.GemPromptShown();
        }
    }
}
