using Lumora.Engine;
using Lumora.UI;

namespace Skarvo;

/// <summary>One finisher's row on the scoreboard. It stays unseen until <see cref="ShowAnim"/>.</summary>
public sealed partial class PlacementPanel : Component
{
    private const float STAGGER_SECONDS = 0.08f;

    private bool _lost;

    /// <param name="rarity">0 (common) to 3 (legendary).</param>
    public void SetDataAndShow(
        int placement,
        string name,
        string time,
        Sprite? carImage,
        int rarity,
        Sprite flagImage,
        int trophyCount
    )
    {
        _medal.Sprite = Podium.MedalOf(placement);
        (_placementText.Text, _placementText.Active) = ($"{placement}", _medal.Sprite is null);
        (_nameText.Text, _timeText.Text, _trophyText.Text) = (name, time, $"{trophyCount}");
        (_carImage.Sprite, _flagImage.Sprite) = (carImage, flagImage);
        _rarityBackground.Style = Theme.Glossy(GameData.RarityColor(rarity), Theme.SMALL_RADIUS) with { Outline = 1 };
        _lost = !Podium.Holds(placement) && !Race.IsFriendly;
        _animator["Play"] = Reveal(delay: placement * STAGGER_SECONDS);
    }

    public void ShowAnim() => _animator.SetTrigger("Play");

    public void AfterEffectAnimation()
    {
        _carLostAnimation.Node.Active = _lost;
        if (_lost)
            _carLostAnimation.Play();
    }
}
