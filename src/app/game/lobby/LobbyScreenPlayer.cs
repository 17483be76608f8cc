using Lumora.Engine;

namespace Skarvo;

/// <summary>A seat of the lobby, and the entrant in it.</summary>
public sealed partial class LobbyScreenPlayer : Component
{
    private const string ENTRY = "Play";

    public void SetPlayer(string name, string flag, CarType car, int trophies, bool isOwn = false)
    {
        var isNew = name != _playerNameText.Text || !_row.Active;
        _playerNameText.Text = name;
        _flagImage.Sprite = GameData.Instance.GetFlagSprite(flag);
        _carImage.Sprite = Skarvo.Instance.GetCarItem(car)?.Icon;
        _trophyText.Text = trophies.ToString();
        _rarityPlate.Style = Plate(GameData.RarityColor(car.GetRarity()));
        // In a field of six alike cars, the colour of the row and a tag on the name tell the player which is theirs.
        (_row.Highlighted, _ownTag.Active, _row.Active, _vacancy.Active) = (isOwn, isOwn, true, false);
        if (isNew)
            _animator.SetTrigger(ENTRY);
    }

    public void Hide() => (_row.Active, _vacancy.Active) = (false, true);
}
