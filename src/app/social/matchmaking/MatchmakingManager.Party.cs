/*
 * Keeps the party members' copies of a ticket alike through messages on the party's channel, and
 * raises the queue events for local listeners. A whole ticket is accepted only from its owner, and
 * a user's status only from that user. ReceiveTicket and ReceiveUser check what arrives, change
 * ActiveTicket and have the events raised. The owner's own updates are announced by
 * SendTicketUpdate at once, because ReceiveTicket passes over them when they come back.
 */
using Lumora.Managers.Chat;
using Lumora.Managers.Matchmaking;

namespace Lumora;

// Keeping the party's copies of the ticket in step. A party of one sends nothing.
public sealed partial class MatchmakingManager
{
    /// <summary>
    /// ReceiveTicket refuses tickets created before this moment, so old messages on the channel
    /// cannot start a queue.
    /// </summary>
    private DateTime _partySubscribedAt;
    private string? _lastTicketId;

    /// <summary>The owner takes its ticket up like everybody else, when the channel delivers it. False if it never does.</summary>
    private async Task<bool> BroadcastNewTicket(QueueTicket ticket)
    {
        // Noted before sending, so that a change of _lastTicketId shows the ticket has come back.
        // A failed send and a wait that runs out both leave it unchanged, and the answer is false.
        var previousId = _lastTicketId;
        if (_partyManager.SendCustomPartyMessage(new TicketMessage { QueueTicket = ticket }))
            await AsyncExtensions.WaitWhile(() => _lastTicketId == previousId, ANSWER_SECONDS);
        return _lastTicketId != previousId;
    }

    private void OnTicketReceived(QueueTicket ticket)
    {
        (ActiveTicket, _lastTicketId) = (ticket, ticket.TicketId);
        if (ticket.FindUser(LocalUserId) is { } user)
        {
            // Telling the party that this player has yet to answer also shows that the ticket has
            // reached them. For a party of one, UpdateTicketUser sends nothing.
            user.Status = TicketUserStatus.AwaitingUserResponse;
            UpdateTicketUser(user);
        }

        Log.Info("Queue initiated.");
        QueueInitiated?.Invoke();
        Log.Info("Queue confirmation requested.");
        ConfirmationRequest?.Invoke();
    }

    // The ticket is read afresh each time, because a listener may clear or replace it.
    private void OnTicketUpdated(bool hasStatusChanged)
    {
        if (ActiveTicket is null)
            return;

        Log.Info("Queue ticket has been updated.");
        if (hasStatusChanged && ActiveTicket is { Status: QueueTicketStatus.Queued })
        {
            Log.Info("Queue started.");
            QueueStarted?.Invoke();
        }

        if (hasStatusChanged && ActiveTicket is { Status: QueueTicketStatus.Matched, QueueResult: { } result })
        {
            Log.Info("Queue finished, match found.");
            MatchMade?.Invoke(result);
        }

        if (hasStatusChanged && ActiveTicket is { Status: QueueTicketStatus.Declined })
        {
            Log.Info("Queue canceled.");
            QueueCanceled?.Invoke();
        }
        // Raised after the events above and also when the status stayed the same, as when one
        // member has answered.
        TicketUpdated?.Invoke();
    }

    private void SendTicketUpdate(bool hasStatusChanged)
    {
        UpdateTicket();
        OnTicketUpdated(hasStatusChanged);
    }

    private void SendTicketUpdateUser(TicketUser user)
    {
        // A party of one sends no message that could come back through ReceiveUser, so the update
        // is raised here.
        if (ActiveTicket is { Users.Length: 1 })
            OnTicketUpdated(hasStatusChanged: false);
        else
            UpdateTicketUser(user);
    }

    private void UpdateTicket()
    {
        if (ActiveTicket is { Users.Length: > 1 })
            _partyManager.SendCustomPartyMessage(new TicketMessage { QueueTicket = ActiveTicket });
    }

    private void UpdateTicketUser(TicketUser user)
    {
        if (ActiveTicket is { Users.Length: > 1 } && ActiveTicket.FindUser(user.UserId) is not null)
            _partyManager.SendCustomPartyMessage(new TicketUserMessage { TicketUser = user });
    }

    private void OnCustomPartyMessageReceived(IChatMessage message)
    {
        if (message is TicketMessage { QueueTicket: { } ticket } && message.Sender == ticket.OwnerId)
            ReceiveTicket(ticket);
        else if (message is TicketUserMessage { TicketUser: { } user } && message.Sender == user.UserId)
            ReceiveUser(user);
    }

    private void ReceiveTicket(QueueTicket ticket)
    {
        if (ticket.CreatedAt < _partySubscribedAt || GetQueueSetting(ticket.QueueName) is null)
            return;
        // This follows the queue check because IsPlayable needs the setting of the same queue.
        if (ticket.QueueResult is { } result && !IsPlayable(result, ticket))
            return;

        // Only a newer ticket takes the place of the active one. An update to the ticket already
        // held has the same CreatedAt and goes to the branch below.
        if (ActiveTicket is not { } active || active.CreatedAt < ticket.CreatedAt)
        {
            // The last messages of a cancelled ticket arrive after it was cleared, and must not bring it back.
            if (ticket.HasEnded || ticket.TicketId == _lastTicketId)
                return;

            Log.InfoFormat("New queue ticket received from user {0}.", ticket.OwnerId);
            OnTicketReceived(ticket);
        }
        else if (ticket.OwnerId != LocalUserId && !active.HasEnded)
        {
            // Read before CopyFrom overwrites it. A change from AwaitingTeamResponse to Queued
            // raises QueueStarted, while another message with Queued raises only TicketUpdated.
            var oldStatus = active.Status;
            Log.InfoFormat(
                "Queue ticket update received with new status {0}. Old status is {1}",
                ticket.Status,
                oldStatus
            );
            active.CopyFrom(ticket);
            OnTicketUpdated(hasStatusChanged: active.Status != oldStatus);
        }
    }

    private void ReceiveUser(TicketUser user)
    {
        // Messages about somebody who is not on the ticket are dropped, and so are those about the
        // owner.
        if (ActiveTicket?.FindUser(user.UserId) is not { } held || user.UserId == ActiveTicket.OwnerId)
            return;

        Log.InfoFormat(
            "Queue ticket user update received with new status {0}. Old status is {1}",
            user.Status,
            held.Status
        );
        // Describe works on the user before CopyFrom reads it, so the order of the two matters.
        ActiveTicket.Describe(user);
        held.CopyFrom(user);
        OnTicketUpdated(hasStatusChanged: false);
    }

    private void OnPartySubscribed(string channelName)
    {
        // The moment is moved on first, and then a ticket from before this subscription is
        // declined.
        _partySubscribedAt = Engine.Time.UtcNow;
        DeclineActiveTicket();
    }

    // The members hear that the player left the party's channel, and decline. The player itself hears nothing more.
    private void OnChatLost()
    {
        if (ActiveTicket is { Users.Length: > 1 })
            DeclineActiveTicket();
    }

    /// <summary>
    /// The decline is announced to local listeners only, without a message to the party.
    /// CancelQueue follows even if no ticket was active, and it is not awaited, so callers go on
    /// before it has finished.
    /// </summary>
    private void DeclineActiveTicket()
    {
        if (ActiveTicket is { HasEnded: false })
        {
            ActiveTicket.Status = QueueTicketStatus.Declined;
            OnTicketUpdated(hasStatusChanged: true);
        }
        _ = CancelQueue();
    }
}
