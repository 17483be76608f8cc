using Lumora;
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo;

/// <summary>The player's name and trophies on the main menu.</summary>
public sealed partial class PlayerBadge : Component, UpdateListener<PlayerIdentity>
{
    private Action? _onTapped;

    /// <summary>Set at every showing; the reward popup counts a race's trophies onto it.</summary>
    public int ShownTrophies
    {
        get;
        set => (field, _trophyText.Text) = (value, value.ToString());
    }

    /// <summary>Where won trophies fly to.</summary>
    public Box TrophyIcon => _trophyIcon;

    public void Show(PlayerIdentity identity, PlayerInventory inventory, Action? onTapped)
    {
        _onTapped = onTapped;
        _transition.SetVisible(true);
        identity.StopListening(this);
        identity.Listen(this, true);
        ShownTrophies = inventory.Trophies;
    }

    public void Hide() => _transition.SetVisible(false);

    public void Updated(PlayerIdentity identity) => _name.Text = Skarvo.Instance.PlayerName ?? "";

    public void OnShowProfile() => _onTapped?.Invoke();

    public void AnimatePump() => _trophyPumpAnimation.Play();
}
