using Lumora.Data;
using Skarvo;

namespace Lumora.Backend;

// Each of these is one versioned write. Those that return nothing do not wait for it, and log it when it fails.
public sealed partial class PlayerInventory
{
    public void SetTrophyProgressionRewardClaimed() => WriteAndForget(() => NumberOfTrophyProgressionRewardsClaimed++);

    public void DEBUG_ResetNumberOfTrophyProgressionRewardsClaimed() =>
        WriteAndForget(() => NumberOfTrophyProgressionRewardsClaimed = 0);

    public void AddPlayedGame(bool won) =>
        WriteAndForget(
            () =>
            {
                gamesPlayed++;
                if (won)
                    gamesWon++;
                else
                    gamesLost++;
            },
            Outlasts.ServerFaults
        );

    /// <summary>What a race's change of trophies does to this count, which a loss never takes below 0.</summary>
    public int TrophyChangeFor(int change) => Math.Max(change, -Trophies);

    /// <summary>Adds or takes trophies, never below 0, then calls back. With nothing to change it does neither.</summary>
    public async Task SetTrophies(int deltaTrophies, Action? p = null)
    {
        if (Math.Max(0, Trophies + deltaTrophies) == Trophies)
            return;
        await Write(() => Trophies = Math.Max(0, Trophies + deltaTrophies));
        p?.Invoke();
    }

    public void FirstLoginDone() => WriteAndForget(() => NotFirstLogin = true);

    public void SetNameAsked(bool value) => WriteAndForget(() => nameAsked = value);

    public void SetGameEndStatus(PendingRewards? rewards, CarType value, bool pendingWinRewards) =>
        WriteAndForget(
            () =>
            {
                Rewards = rewards;
                lostCarData = new CarLossData { lostCarType = value };
                winRewards = pendingWinRewards;
                Host.Engine.Log.Info($"pendingWinRewards = {pendingWinRewards}");
            },
            Outlasts.Outages
        );

    public void ClearLostCar() => WriteAndForget(() => lostCarData = null);

    public void ClearGameRewards() => WriteAndForget(() => Rewards = null);

    public void ClearWinReward() => WriteAndForget(() => winRewards = false);

    public void CoinPromptShown() => WriteAndForget(() => coinsStorePopupShown = true);

    public void GemPromptShown() => WriteAndForget(() => gemStorePopupShown = true);

    public void DailyTutorialComplete() => WriteAndForget(() => dailyTutorialComplete = true);

    public void TrophyTutorialComplete() => WriteAndForget(() => trophyTutorialComplete = true);

    /// <summary>Empties the slot, then equips the item in it if the player has it.</summary>
    public Task SetSlot(string slotId, string? itemId) =>
        Write(() =>
        {
            Items.Values.FirstOrDefault(item => item.SlotId == slotId)?.SlotId = "";
            if (itemId is not null && Items.TryGetValue(itemId, out var chosen))
                chosen.SlotId = slotId;
        });
}
