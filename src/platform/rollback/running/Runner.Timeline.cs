namespace Lumora.Rollback;

public abstract partial class Runner<TFrame>
{
    /// <summary>The frames of a started game, and what it takes to predict from one to the other.</summary>
    sealed class Timeline
    {
        /// <summary>Ticks remembered around the present; well above prediction plus input delay.</summary>
        const int WINDOW = 128;

        readonly TFrame _beforeRollback;
        readonly SlotInput[] _guess;
        readonly (int Tick, uint Controls)[,] _localInputs;
        readonly int[] _ticksWithPredictedEvents = new int[WINDOW];

        public Timeline(TFrame first, Func<TFrame, TFrame> createLike)
        {
            Verified = first;
            (Predicted, Previous, _beforeRollback) = (createLike(first), createLike(first), createLike(first));
            Predicted.CopyFrom(first);
            Previous.CopyFrom(first);
            Confirmed = new SlotInput[first.PlayerCount];
            _guess = new SlotInput[first.PlayerCount];
            _localInputs = new (int, uint)[WINDOW, first.PlayerCount];
        }

        public TFrame Verified { get; }
        public TFrame Predicted { get; }
        public TFrame Previous { get; }

        /// <summary>The inputs of the newest verified tick.</summary>
        public SlotInput[] Confirmed { get; }

        public void RememberLocalInput(int tick, int slot, uint controls) =>
            _localInputs[tick % WINDOW, slot] = (tick, controls);

        public void Verify() => Step(Verified, Confirmed, verified: true);

        /// <summary>Throws the prediction away and makes it again, as far as it had come, from the verified frame.</summary>
        public void RollBack(EventDispatcher events)
        {
            bool wasAhead = Predicted.Number >= Verified.Number;
            if (wasAhead)
                _beforeRollback.CopyFrom(Predicted);
            Predicted.CopyFrom(Verified);
            if (!wasAhead)
                return;
            PredictUpTo(_beforeRollback.Number);
            events.Publish(new PredictionCorrected<TFrame>(_beforeRollback, Predicted));
        }

        /// <summary>Local players steer as they did; the others are taken to go on as last confirmed.</summary>
        public void PredictUpTo(int target)
        {
            for (int tick = Predicted.Number + 1; tick <= target; tick++)
            {
                for (int slot = 0; slot < _guess.Length; slot++)
                {
                    var local = _localInputs[tick % WINDOW, slot];
                    _guess[slot] =
                        local.Tick == tick ? new SlotInput(local.Controls) : Confirmed[slot] with { Message = null };
                }
                Step(Predicted, _guess, verified: false);
            }
        }

        void Step(TFrame frame, SlotInput[] inputs, bool verified)
        {
            int tick = frame.Number + 1;
            var events = frame.Context.Events;
            events.IsRepeat = _ticksWithPredictedEvents[tick % WINDOW] == tick;
            events.HasRaisedPredicted = false;
            Previous.CopyFrom(frame);
            frame.Advance(inputs, verified);
            if (events.HasRaisedPredicted)
                _ticksWithPredictedEvents[tick % WINDOW] = tick;
        }
    }
}
