using Lumora.Engine;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>One player's row in a ranking list.</summary>
public sealed partial class RankingListItem : GridCell
{
    /// <param name="index">The place, as it is to be shown.</param>
    public void Setup(
        int index,
        bool self,
        string? avatarUrl,
        Sprite? country,
        string username,
        int score,
        Sprite? medal
    )
    {
        _background.Highlighted = self;
        (_place.Text, _playerName.Text, _score.Text) = (index.ToString(), username, score.ToString());
        (_playerIcon.url, _country.Sprite) = (avatarUrl, country);
        (_medal.Sprite, _medal.Active) = (medal, medal is not null);
    }
}
