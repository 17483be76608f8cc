using Lumora;
using Lumora.Engine;
using Lumora.Managers.Matchmaking;
using Lumora.Services;

namespace Skarvo;

// From the Play button to a made match, and the ways back from the lobby.
public sealed partial class Skarvo
{
    public const string TUTORIAL_QUEUE = "tutorial";
    public const string STANDARD_QUEUE = "standard";

    private const float GIFT_PATIENCE = 10;

    private bool _hasLobbyErrorOccured;
    private bool _isAwaitingGift;
    private bool _isMatchMade;

    // Counts the lobbies that were left, so that a late answer to one of them does not disturb the next.
    private int _attempt;

    private LobbyScreen Lobby => GetScreen<LobbyScreen>();

    public override void Play()
    {
        _hasLobbyErrorOccured = false;
        if (IsTutorialOn)
            StartRoutine(StartTutorialWithACar());
        else
            StartQueue();
    }

    public void StartTutorial()
    {
        HideMainMenuElements();
        ToggleMainMenu(false);
        Lobby.Show(isTutorial: true, onClose: LeaveTutorialLobby);
    }

    public bool CheckCarEquipped() => GetSelectedCarItem() is not null;

    public string GetQueueName() => IsTutorialArena ? TUTORIAL_QUEUE : STANDARD_QUEUE;

    /// <summary>Only the first failure of an attempt is shown.</summary>
    public void SetLobbyConnectionError(string errorMessage)
    {
        if (_hasLobbyErrorOccured)
            return;
        _hasLobbyErrorOccured = true;
        ClearPendingRewards();
        Analytics.SetConnectionError(ConnectionErrorOrigin.SearchigGame, errorMessage);
        ShowMessageBox(
            ConnectionErrorTitle,
            new LocalisedText("game.noGame").Format(errorMessage),
            _ =>
            {
                Lobby.Close();
                if (Matchmaking.ActiveTicket is not null)
                    Matchmaking.ClearTicket();
            }
        );
    }

    private void ListenToMatchmaking()
    {
        Matchmaking.QueueInitiated += OnQueueInitiated;
        Matchmaking.ConfirmationRequest += OnConfirmationRequest;
        Matchmaking.QueueStarted += OnQueueStarted;
        Matchmaking.QueueCanceled += OnQueueCanceled;
        Matchmaking.MatchMade += OnMatchMade;
        Matchmaking.TicketUpdated += OnQueueTicketUpdated;
        Multiplayer.MatchStarted += OnMatchStarted;
        Multiplayer.MatchLoaded += OnMatchLoaded;
    }

    // A new player can reach Play while the first car is still being written.
    private IEnumerator<Pause> StartTutorialWithACar()
    {
        if (_isAwaitingGift)
            yield break;
        _isAwaitingGift = true;
        for (var end = Engine.Time.Now + GIFT_PATIENCE; !CheckCarEquipped() && Engine.Time.Now < end; )
            yield return Pause.NextFrame;
        _isAwaitingGift = false;
        if (CheckCarEquipped())
            StartTutorial();
    }

    private void StartQueue()
    {
        Engine.Log.Info($"[MIRVOLOG]: Play(), connected: {Realtime.IsConnected}");
        if (!Realtime.IsConnected)
            return;
        if (!CheckCarEquipped())
        {
            Engine.Log.Warning("No Car Equipped");
            return;
        }

        _isGameStarted = false;
        var queueing = Matchmaking.StartQueue(GetQueueName(), Party.PartyUserIds ?? [Identity.Id!], quick: false);
        FailLobbyUnless(queueing, "matchmakingStart");
    }

    private void OnQueueInitiated()
    {
        _isMatchMade = false;
        // A screen that was still coming in when Play was tapped would otherwise stand over the race.
        HideMainMenuElements();
        Lobby.Show(isTutorial: false, onClose: LeaveQueueLobby);
    }

    private void OnConfirmationRequest() =>
        Matchmaking.ConfirmQueueStart([.. Multiplayer.ServerRegions], mmr: 1, Identity.Name, Identity.AvatarURL);

    // The lobby follows the queue's room, not its ticket.
    private void OnQueueStarted() { }

    private void OnQueueTicketUpdated() { }

    private void OnQueueCanceled()
    {
        Lobby.Hide();
        Matchmaking.ClearTicket();
    }

    private void OnMatchMade(QueueResult result)
    {
        Engine.Log.Info("[MIRVOLOG]:  OnMatchMade()");
        _isMatchMade = true;
        FailLobbyUnless(Enter(), "createAndStart");

        async Task<bool> Enter()
        {
            var hasEntered = await EnterMatch(result, RaceScenes.LAUNCH);
            Engine.Log.Info($"[MIRVOLOG]: Multiplayer.CreateAndStart, result: {hasEntered}");
            return hasEntered;
        }
    }

    private void FailLobbyUnless(Task<bool> step, string reason)
    {
        var attempt = _attempt;
        AsyncExtensions.Result(
            step,
            hasWorked =>
            {
                if (!hasWorked && attempt == _attempt)
                    SetLobbyConnectionError(reason);
            }
        );
    }

    private void LeaveQueueLobby()
    {
        _attempt++;
        _ = Matchmaking.CancelQueue();

        // By now the match may have replaced the menu's scene, or be about to.
        if (_isMatchMade)
            GameOver();
    }

    private void LeaveTutorialLobby()
    {
        if (Lobby.IsLoadingScene)
            GameOver();
        else
            ToggleMainMenu(true);
    }
}
