/*
 * Fills the badge from two objects that it listens to: the identity gives the name, the inventory
 * the level and the experience. Show registers with both and asks for an update at once, so the
 * texts don't wait for the first change. Hide only moves the badge out and leaves both
 * registrations in place.
 */
using Lumora.Backend;
using Lumora.Engine;

namespace Lumora.UI;

/// <summary>The player's name, level and the experience gathered towards the next level.</summary>
public sealed partial class UserBadge : Component, UpdateListener<PlayerIdentity>, UpdateListener<PlayerInventory>
{
    private Action? _onTapped;

    public void Show(PlayerIdentity identity, PlayerInventory inventory, Action onTapped)
    {
        _onTapped = onTapped;
        _transition.SetVisible(true);
        // Leaving first keeps a repeated Show from registering the badge twice.
        identity.StopListening(this);
        identity.Listen(this, fireUpdatedOnceRightNow: true);
        inventory.StopListening(this);
        inventory.Listen(this, fireUpdatedOnceRightNow: true);
    }

    public void Hide() => _transition.SetVisible(false);

    public void OnShowProfile() => _onTapped?.Invoke();

    public void Updated(PlayerIdentity obj) => _name.text = obj.Name;

    public void Updated(PlayerInventory obj)
    {
        var start = obj.GetXPForRank(obj.Rank);
        // Both numbers count from the start of the present rank: with ranks starting at 300 and
        // 500, 350 XP reads 50/200 and fills a quarter of the bar.
        var (gathered, needed) = (obj.XP - start, obj.GetXPForRank(obj.Rank + 1) - start);
        _level.text = obj.Rank.ToString();
        _xp.text = $"{gathered}/{needed}";
        _xpBar.JumpTo((float)gathered / needed);
    }
}
