using Lumora;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

/// <summary>The results: the player's place and trophies, and a row for each car as it comes home.</summary>
public sealed partial class Scoreboard : Box
{
    /// <summary>The track's finish banner has the screen first.</summary>
    private const float OPENING_DELAY = 1.5f;

    private readonly List<PlacementPanel> _placementPanels = [];
    private int _trophyChange;
    private bool _isRevealed;

    public void Open(int placing, string levelName, int trophyChange)
    {
        var won = Podium.Holds(placing);
        (Active, _trophyChange) = (true, trophyChange);
        _headerGlow.Color = won ? Theme.Gold : Theme.Danger;
        _mapName.Text = levelName;
        _header.Text = new LocalisedText("race.place").Format(Podium.Ordinal(placing));
        _header.Color = Podium.ColorOf(placing);
        _subHeader.Caption = new LocalisedText(
            won ? "race.won"
            : !Race.HasStakes ? "quick.lost"
            : "race.lost"
        );
        _trophyText.Color = trophyChange < 0 ? Theme.Danger.Lighter(0.2f) : Theme.Confirm;
        _transitions.SetTrigger("open");
    }

    /// <summary>The rows of cars that finish before the player wait, and are revealed with the board.</summary>
    public void AddPanel(PlacementPanel panel)
    {
        _resultsViewport.AddChild(panel.Node);
        _placementPanels.Add(panel);
        if (_vacancies.ElementAtOrDefault(_placementPanels.Count - 1) is { } vacancy)
            vacancy.Active = false;
        if (_isRevealed)
            panel.ShowAnim();
    }

    private void Reveal()
    {
        (_isRevealed, _board.Interactive) = (true, true);
        SoundController.Instance?.PlayAudioClip(Sounds.Woosh);
        foreach (var panel in _placementPanels)
            panel.ShowAnim();
    }
}
