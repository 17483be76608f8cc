using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

// A tutorial has no room: its opponents only seem to gather, and then the lobby loads the track itself.
public sealed partial class LobbyScreen
{
    private const int TUTORIAL_BOTS = SEATS - 1;
    private const float SHORTEST_FILL = 3;
    private const float LONGEST_FILL = 4;

    private bool _updatingTutorial;
    private float _tutorialWaitTime;
    private float _tutorialTimer;
    private int _prevTutorialAiAmount;

    private void BeginTutorialFill()
    {
        (_updatingTutorial, _tutorialTimer, _prevTutorialAiAmount) = (true, 0, 0);
        _tutorialWaitTime = Engine.Random.Between(SHORTEST_FILL, LONGEST_FILL);
        _connections.Add(OwnEntry());
        SetUI();
    }

    private void UpdateTutorialFill(float seconds)
    {
        _tutorialTimer += seconds;
        _updatingTutorial = _tutorialTimer <= _tutorialWaitTime;
        ShowTutorialBots(_updatingTutorial ? (int)(_tutorialTimer * TUTORIAL_BOTS / _tutorialWaitTime) : TUTORIAL_BOTS);
        if (!_updatingTutorial)
            StartRoutine(LoadTutorialScene());
    }

    private void ShowTutorialBots(int count)
    {
        if (count == _prevTutorialAiAmount)
            return;
        GenerateBotJson();
        _connections.RemoveRange(1, _connections.Count - 1);
        FillAi(count + 1);
        _prevTutorialAiAmount = count;
        game.PlayUISound(Sounds.Pop);
    }

    private IEnumerator<Pause> LoadTutorialScene()
    {
        IsLoadingScene = true;
        ShowRaceComing();

        // The last row is given time to spring in, because building a track holds the picture still.
        yield return Pause.Seconds(LobbyScreenPlayer.ENTRY_SECONDS);
        yield return Pause.Until(Engine.Scenes.Load(RaceScenes.TUTORIAL));
        yield return Pause.NextFrame;
        if (Client.CurrentRoom is { } room)
            Race.Runner?.SendCommand(new PlayerReadyCommand { NumberOfPlayersInRoom = room.PlayerCount });
    }
}
