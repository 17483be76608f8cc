/*
 * Takes a match from the moment it has loaded to a running race, and tears a race down on the way
 * out. OnMatchLoaded needs Multiplayer.ActiveMatch; while that is still null it hands over to
 * WaitForActiveMatch, which polls once a frame and then either calls it again or reports a lobby
 * error. A repeated load of the same match is recognised by its id and dropped. GameOver is the
 * way back, also after the player has answered the message box of a lost connection.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Services;
using Lumora.UI;
using Skarvo.Simulation;

namespace Skarvo;

// From a loaded match to its race, and from any race back to the menu.
public sealed partial class Skarvo : IRaceHost
{
    private const int TUTORIAL_ARENA_PLAYERS = 4;
    private const float ACTIVE_MATCH_PATIENCE = 10;

    /// <summary>
    /// Id of the last match that OnMatchLoaded accepted; another event with this id starts nothing.
    /// </summary>
    private string? _prevID;
    private bool _isGameStarted;

    string IRaceHost.PlayerName => PlayerName ?? "";
    string IRaceHost.BotJson => Lobby.BotJson;

    public void ClearPendingRewards() => Inventory.SetGameEndStatus(null, CarType.None, false);

    public void SetGameStats(bool won) => Inventory.AddPlayedGame(won);

    /// <summary>A race is the only session, and it starts itself.</summary>
    public void GameSession() { }

    public void SetDisconnectedFromGame(string disconnectInfo)
    {
        Engine.Log.Error("[MIRVOLOG]: Disconnected from game");
        Analytics.SetConnectionError(ConnectionErrorOrigin.InGame, disconnectInfo);
        ShowMessageBox(ConnectionErrorTitle, new LocalisedText("game.connectionLost").Text, _ => GameOver());
    }

    public void GameOver()
    {
        Race.Shutdown();
        // The task is discarded, so the way back to the menu does not wait for the leave to
        // complete.
        _ = Multiplayer.LeaveMatch();
        _isMatchMade = false;
        Lobby.Hide();
        ToggleMainMenu(false);

        // A second click on the way out must not start a second sequence, which would show every reward twice.
        if (!GetScreen<LoadingScreen>().Node.Active)
            Intro();
    }

    private void OnMatchStarted() => Engine.Log.Info("[MIRVOLOG]: OnMatchStarted()");

    private void OnMatchLoaded()
    {
        if (Multiplayer.ActiveMatch is not { } match)
        {
            Engine.Log.Error(
                "[MIRVOLOG]: OnMatchLoaded was called but active match is not set yet. Consider to change handling of late joiners..."
            );
            if (!_isGameStarted)
                StartRoutine(WaitForActiveMatch());
            return;
        }
        if (match.MatchId == _prevID)
        {
            Engine.Log.Error("[MIRVOLOG]: OnMatchLoaded() -- ERROR, DUPLICATE EVENT");
            return;
        }

        _prevID = match.MatchId;
        ToggleMainMenu(false);
        GetScreen<MessageBox>().Hide();
        var config = GameData.Instance.RuntimeConfig;
        (config.Map, config.Seed) = (GameData.Instance.StartMapAsset, Engine.Random.Next());
        var players = IsTutorialArena ? TUTORIAL_ARENA_PLAYERS : CarUtils.CARS_PER_RACE;
        // Also ends a WaitForActiveMatch that is still polling, so that it neither loads the match
        // again nor reports an error.
        _isGameStarted = true;
        Race.StartOnline(new RaceStartParameters { Config = config, PlayerCount = players }, Realtime.RealtimeClient);
    }

    private IEnumerator<Pause> WaitForActiveMatch()
    {
        // Remembered so that a wait outlived by a newer attempt ends silently instead of acting on
        // that one.
        var attempt = _attempt;
        // The timer adds up frame times: 10 seconds are about 600 frames at 60 per second.
        for (
            var timer = 0f;
            Multiplayer.ActiveMatch is null
                && !_hasLobbyErrorOccured
                && timer < ACTIVE_MATCH_PATIENCE
                && !_isGameStarted;
            timer += Engine.Time.DeltaTime
        )
            yield return Pause.NextFrame;
        if (_isGameStarted || attempt != _attempt)
            yield break;
        if (Multiplayer.ActiveMatch is not null)
            OnMatchLoaded();
        else
            SetLobbyConnectionError("activeMatchNull");
    }
}
