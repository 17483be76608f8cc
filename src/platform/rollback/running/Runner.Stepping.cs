/*
 * Each update moves two frames forward: the verified one over inputs the session has confirmed,
 * then the predicted one from there towards the session's clock. Advance verifies first, polls
 * local controls ahead by the input delay, and only then rolls back and predicts, because
 * prediction uses both the newest verified frame and the remembered local inputs. A runner that is
 * behind skips polling and prediction until it has caught up.
 */
namespace Lumora.Rollback;

public abstract partial class Runner<TFrame>
{
    /// <summary>A late starter catches up by this many ticks an update, so that its window stays alive.</summary>
    const int MAX_CATCH_UP_TICKS = 300;

    int _polledTick;
    bool _isCatchingUp;

    void Advance(Timeline timeline)
    {
        int target = (int)Session.Clock;
        int verifiedBefore = timeline.Verified.Number;
        _isCatchingUp |= Session.ConfirmedTick - verifiedBefore > 2 * Ticks.MAX_PREDICTED;

        VerifyUpTo(timeline, Math.Min(target, verifiedBefore + MAX_CATCH_UP_TICKS));
        bool isBehind = timeline.Verified.Number < Math.Min(target, Session.ConfirmedTick);
        // Ticks already confirmed take no more input, so polling resumes after them.
        _polledTick = Math.Max(_polledTick, Session.ConfirmedTick);
        while (!isBehind && IsRunning && _polledTick < target + Session.InputDelay)
        {
            Poll(timeline, ++_polledTick);
            // A submitted input may confirm its tick at once, so verification is tried again after
            // each poll.
            VerifyUpTo(timeline, target);
        }

        int reach = isBehind ? 0 : Ticks.MAX_PREDICTED;
        int shown = Math.Min(target, timeline.Verified.Number + reach);
        if (timeline.Verified.Number > verifiedBefore)
            timeline.RollBack(Events);
        timeline.PredictUpTo(shown);
        // With the clock at 10.4 and tick 10 predicted this gives 0.4; a prediction left at tick 7
        // gives 1.
        InterpolationFactor = (float)Math.Clamp(Session.Clock - timeline.Predicted.Number, 0, 1);

        if (_isCatchingUp && !isBehind)
        {
            _isCatchingUp = false;
            OnResynced();
        }
    }

    void Poll(Timeline timeline, int tick)
    {
        for (int i = 0; i < LocalPlayers.Count; i++)
        {
            int slot = LocalPlayers[i];
            uint controls = PollControls(tick, slot);
            timeline.RememberLocalInput(tick, slot, controls);
            Session.SubmitInput(tick, slot, controls);
        }
    }

    void VerifyUpTo(Timeline timeline, int limit)
    {
        // Verify advances this same object in place, which is what moves the loop on.
        var frame = timeline.Verified;
        while (IsRunning && frame.Number < Math.Min(limit, Session.ConfirmedTick))
        {
            Session.ReadConfirmed(frame.Number + 1, timeline.Confirmed);
            timeline.Verify();
            Recording.Add(frame, timeline.Confirmed);
            if (Session.ChecksumInterval > 0 && frame.Number % Session.ChecksumInterval == 0)
                Session.ReportChecksum(frame.Number, frame.Checksum());
        }
    }
}
