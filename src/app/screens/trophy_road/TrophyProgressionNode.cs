/*
 * Puts a reward and its claim state on the node, and passes a press on to the tree. The tree calls
 * SetRewardNode whenever it refreshes, which also decides whether the card shows at once or waits
 * hidden. A waiting card is revealed by PlayShowUpAnimation when scrolling brings the node on
 * screen, and HasAnimated records which of the two holds.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using static Skarvo.TrophyProgressionTree;

namespace Skarvo;

/// <summary>One reward beside the trophy road.</summary>
public sealed partial class TrophyProgressionNode : Component
{
    private const string ANIMATE = "animate";
    private const string FULL = "full";
    private const string EMPTY = "empty";
    private const string COLLECTABLE = "collectable";
    private const string CLEAR = "clear";
    private const string SHOW = "show";
    private const string HIDE = "hide";

    /// <summary>
    /// Null until the first SetRewardNode, which must therefore come before a press.
    /// </summary>
    private Reward? _reward;

    public bool HasAnimated { get; private set; }

    public Box rectTransform => (Box)Node;

    public void SetRewardNode(Reward reward, bool isCollected, bool canBeCollected)
    {
        _reward = reward;
        (TrophyText.Text, AmountText.Text) = ($"{reward.TrophiesNeeded}", $"{reward.Amount}");
        LevelNumberText.Text = reward.IsBigReward ? $"{reward.Level}" : "";
        NodeAnimator.SetTrigger(
            canBeCollected ? ANIMATE
            : isCollected ? FULL
            : EMPTY
        );
        ShowGoods(reward);

        CheckMark.Active = Glow.Active = isCollected;
        AmountText.Parent!.Active = !isCollected;
        ClaimButton.Active = _card.Interactable = canBeCollected;
        _attention.SetTrigger(canBeCollected && !reward.IsBigReward ? COLLECTABLE : CLEAR);

        // Nodes already on screen are shown without animation, so a refresh does not make them pop
        // again; the others are hidden until they scroll in.
        HasAnimated = IsInsideCamera();
        if (HasAnimated)
            (_card.Opacity, _card.Scale) = (1, 1);
        else
            _appearance.SetTrigger(HIDE);
    }

    /// <summary>
    /// Tests one point and only vertically, so a card whose edge peeks in does not count yet.
    /// </summary>
    public bool IsInsideCamera() => rectTransform.ScreenPosition.Y is > 0 and var y && y < Engine.Screen.Height;

    public void PlayShowUpAnimation()
    {
        HasAnimated = true;
        _appearance.SetTrigger(SHOW);
    }

    /// <summary>
    /// Stops the pulse at once, before the write is done. If the claim fails, the refresh that ends
    /// it starts the pulse again.
    /// </summary>
    public void OnButtonPressed()
    {
        _attention.SetTrigger(CLEAR);
        TrophyProgressionTree.Instance.GrantReward(_reward!);
    }

    public Vector2 GetNodePosition() => ((Box)NodeAnimator.Node).ScreenPosition;

    private void ShowGoods(Reward reward)
    {
        // A car's Id is its type and would not fit the two-entry currency arrays, hence the
        // separate test for null below.
        if (reward.Car is { } car && Skarvo.Instance.GetCarItem(car) is { } item)
        {
            (RewardIcon.Sprite, RewardBgImage.Sprite) = (item.Icon, RarityManager.GetRarity(item).GetSprite());
            _name.Text = ItemMethods.GetItemName(item);
        }
        else if (reward.Car is null)
            (RewardIcon.Sprite, RewardBgImage.Sprite) = (CurrencyIcons[reward.Id], CurrencyBGs[reward.Id].GetSprite());
    }
}
