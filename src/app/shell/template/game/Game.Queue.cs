/*
 * Follows the queue from the Play button to a started match, by way of the events that
 * ListenToMatchmaking hooks up. Starting the queue opens the connect screen, ticket updates redraw
 * its players, and a made match is entered. OnMatchStarted then swaps that screen for the load
 * screen and publishes the bots. A failed start, a cancelled queue and a failed entry all end in
 * EndQueue, which gives the reason and clears the ticket.
 */
using Lumora.Managers.Matchmaking;
using Lumora.Services;
using Lumora.UI;
using Skarvo;

namespace Lumora;

// From the Play button to a match that has started.
public sealed partial class Game
{
    public const string MATCH_SCENE = "GameScene";

    private const string QUEUE = "default";

    /// <summary>
    /// Reset by Play and set by OnQueueCanceled, so that the failed start of a cancelled queue does
    /// not put up a second message.
    /// </summary>
    private bool _wasQueueCanceled;

    public override void Play()
    {
        if (!Realtime.IsConnected)
            return;

        _wasQueueCanceled = false;
        // A player without a party queues alone, under their own id.
        AsyncExtensions.Result(
            Matchmaking.StartQueue(QUEUE, Party.PartyUserIds ?? [Identity.Id!], quick: false),
            hasStarted =>
            {
                // A queue that is cancelled early has not started either, but the player has been told why.
                if (hasStarted || _wasQueueCanceled)
                    return;
                GetScreen<ConnectScreen>().Hide();
                EndQueue(Say("template.queueFailed"));
            }
        );
    }

    /// <summary>
    /// Call it once: a second call would add the handlers again, and each event would then run them
    /// twice.
    /// </summary>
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

    private void OnQueueInitiated()
    {
        // A party's member may still be in the last race, whose track would stay loaded under the next one's.
        if (Race.Runner is not null)
            GameOver();

        // The screen gets a place for every player of a full match: two teams of three make 6.
        var queue = Matchmaking.GetQueueSetting(Matchmaking.ActiveTicket!.QueueName)!;
        GetScreen<ConnectScreen>()
            .Show(
                Say("template.connecting"),
                queue.maxTeamSize * queue.maxTeamCount,
                onClose: () => _ = Matchmaking.CancelQueue()
            );
    }

    private void OnConfirmationRequest() =>
        Matchmaking.ConfirmQueueStart([.. Multiplayer.ServerRegions], mmr: 1, Identity.Name, Identity.AvatarURL);

    /// <summary>For a game to fill in: every member of the ticket has confirmed, and the search is on.</summary>
    private void OnQueueStarted() { }

    private void OnQueueCanceled()
    {
        _wasQueueCanceled = true;
        GetScreen<ConnectScreen>().Hide();
        EndQueue(Say("template.queueCanceled"));
    }

    private void OnQueueTicketUpdated()
    {
        if (Matchmaking.ActiveTicket is not { } ticket)
            return;

        var screen = GetScreen<ConnectScreen>();
        var botIds = ShownBotIds(ticket);
        screen.ClearConnection([.. ticket.QueueMatchedUserIds, .. botIds]);
        // The ticket's ids, names and pictures are separate lists matched by index. A player whose
        // name is missing or empty is left out for now, while a missing picture is passed on as
        // null.
        foreach (var (i, userId) in ticket.QueueMatchedUserIds.Index())
            if (ticket.QueueMatchedUserNicknamens.ElementAtOrDefault(i) is { Length: > 0 } name)
                screen.AddConnection(userId, name, ticket.QueueMatchedUserImageUrls.ElementAtOrDefault(i));
        foreach (var botId in botIds)
            if (Multiplayer.GetBotInfo(botId) is { } bot)
                screen.AddConnection(botId, bot.nickname, bot.urlImage);
    }

    private List<string> ShownBotIds(QueueTicket ticket)
    {
        var profiles = Multiplayer.InitializationData.bots?.Count ?? 0;
        // The remainder keeps the ids within the known profiles, counted from 1: with 4 profiles,
        // bots 0, 3 and 5 become "1", "4" and "2". With no profiles, bot 5 becomes "6".
        // CreateRoster uses the same ids, so a change here also changes which bots race.
        return ticket.QueueBotIds.ConvertAll(bot => ((profiles > 0 ? bot % profiles : bot) + 1).ToString());
    }

    private void OnMatchMade(QueueResult result) =>
        AsyncExtensions.Result(
            EnterMatch(result, MATCH_SCENE),
            hasEntered =>
            {
                // Nothing is left to do on success, because the MatchStarted and MatchLoaded
                // events carry on from there.
                if (hasEntered)
                    return;
                GetScreen<ConnectScreen>().Hide();
                EndQueue(new LocalisedText("template.joinFailed").Format(result.MatchId), LeaveLoadScreen);
            }
        );

    private void OnMatchStarted()
    {
        GetScreen<ConnectScreen>().Hide();
        GetScreen<LoadScreen>().Show(1, _loadScreenImg, then: null, "");
        PublishRoster();
    }

    // The match may have replaced the home screen's scene before it failed.
    private void LeaveLoadScreen()
    {
        if (Engine.Scenes.Active.Name == MATCH_SCENE)
            Intro();
        else
            GetScreen<LoadScreen>().Hide(then: null);
    }

    /// <summary>
    /// The ticket is cleared only when the box is answered, whichever the answer, and first runs
    /// ahead of that.
    /// </summary>
    private void EndQueue(string reason, Action? first = null) =>
        ShowMessageBox(
            Say("template.matchmaking"),
            reason,
            _ =>
            {
                first?.Invoke();
                Matchmaking.ClearTicket();
            },
            yesNoDialog: true
        );
}
