using Skarvo;

namespace Lumora.Backend;

// Each of these is one versioned write. Those that return nothing do not wait for it.
public sealed partial class PlayerInventory
{
    public void SetTrophyProgressionRewardClaimed() => _ = Write(() => NumberOfTrophyProgressionRewardsClaimed++);

    public void DEBUG_ResetNumberOfTrophyProgressionRewardsClaimed() =>
        _ = Write(() => NumberOfTrophyProgressionRewardsClaimed = 0);

    public void AddPlayedGame(bool won) =>
        _ = Write(() =>
        {
            gamesPlayed++;
            if (won)
                gamesWon++;
            else
                gamesLost++;
        });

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

    public void FirstLoginDone() => _ = Write(() => NotFirstLogin = true);

    public void SetNameAsked(bool value) => _ = Write(() => nameAsked = value);

    public void SetGameEndStatus(PendingRewards? rewards, CarType value, bool pendingWinRewards) =>
        _ = Write(
            () =>
            {
                Rewards = rewards;
                lostCarData = new CarLossData { lostCarType = value };
                winRewards = pendingWinRewards;
                Host.Engine.Log.Info($"pendingWinRewards = {pendingWinRewards}");
            },
            outlastsOutage: true
        );

    public void ClearLostCar() => _ = Write(() => lostCarData = null);

    public void ClearGameRewards() => _ = Write(() => Rewards = null);

    public void ClearWinReward() => _ = Write(() => winRewards = false);

    public void CoinPromptShown() => _ = Write(() => coinsStorePopupShown = true);

    public void GemPromptShown() => _ = Write(() => gemStorePopupShown = true);

    public void DailyTutorialComplete() => _ = Write(() => dailyTutorialComplete = true);

    public void TrophyTutorialComplete() => _ = Write(() => trophyTutorialComplete = true);

    /// <summary>Empties the slot, then equips the item in it if the player has it.</summary>
    public Task SetSlot(string slotId, string? itemId) =>
        Write(() =>
        {
            Items.Values.FirstOrDefault(item => item.SlotId == slotId)?.SlotId = "";
            if (itemId is not null && Items.TryGetValue(itemId, out var chosen))
                chosen.SlotId = slotId;
        });
}
