/*
 * Fills one finisher's row and plays its entrance. SetDataAndShow only writes the contents and
 * prepares the Play clip; nothing moves until ShowAnim triggers it, so the data must be set first.
 * The clip ends by calling AfterEffectAnimation, which reads the _lost flag that SetDataAndShow
 * stored.
 */
using Lumora.Engine;
using Lumora.UI;
using static Skarvo.RarityManager;

namespace Skarvo;

/// <summary>One finisher's row on the scoreboard. It stays unseen until <see cref="ShowAnim"/>.</summary>
public sealed partial class PlacementPanel : Component
{
    private const float STAGGER_SECONDS = 0.08f;

    private bool _lost;

    public void SetDataAndShow(
        int placement,
        string name,
        string time,
        Sprite? carImage,
        Rarities rarity,
        Sprite flagImage,
        int trophyCount,
        string carStatusText,
        bool player
    )
    {
        // Set before the next line, which reads it: outside the first three places there is no
        // medal, and the number is shown instead.
        _medal.Sprite = Podium.MedalOf(placement);
        (_placementText.Text, _placementText.Active) = ($"{placement}", _medal.Sprite is null);
        (_nameText.Text, _timeText.Text, _trophyText.Text) = (name, time, $"{trophyCount}");
        (_carImage.Sprite, _flagImage.Sprite) = (carImage, flagImage);
        _rarityBackground.Active = rarity is >= Rarities.Common and <= Rarities.Legendary;
        _rarityBackground.Style = Theme.Glossy(GameData.RarityColor(rarity - Rarities.Common), Theme.SMALL_RADIUS) with
        {
            Outline = 1,
        };
        (_carStatusText.Text, _row.Style) = (carStatusText, player ? Theme.OwnRow : Theme.Row);
        // Fourth place with stakes gives true; third place, or any place without stakes, gives
        // false.
        _lost = !Podium.Holds(placement) && Race.HasStakes;
        _animator["Play"] = Reveal(delay: placement * STAGGER_SECONDS);
    }

    public void ShowAnim() => _animator.SetTrigger("Play");

    public void AfterEffectAnimation()
    {
        _carLostAnimation.Node.Active = _lost;
        if (_lost)
            _carLostAnimation.Play();
    }

    /// <summary>One reward, as a <see cref="ResultsPanelItemView"/> shows it.</summary>
    public sealed record ResultsPanelItem(string amount, Sprite? icon);
}
