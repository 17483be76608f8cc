namespace Lumora.Rollback;

/// <summary>A game whose players are all here: every input is confirmed as soon as it is given.</summary>
public sealed class LocalSession(int initialTick = 0) : IInputSession
{
    uint[] _controls = [];
    Queue<SlotMessage>[] _messages = [];

    public GameSetup? Setup { get; private set; }

    // The head start keeps rounding from losing a tick when updates are exactly one tick long.
    public double Clock { get; private set; } = initialTick + 1e-3;

    public int InputDelay => 0;
    public int ConfirmedTick { get; private set; } = initialTick;
    public int ChecksumInterval => 0;

    public void Open(GameSetup proposal)
    {
        Setup = proposal;
        _controls = new uint[proposal.PlayerCount];
        _messages = [.. _controls.Select(_ => new Queue<SlotMessage>())];
    }

    public void Update(double seconds) => Clock += seconds * Ticks.PER_SECOND;

    // The runner verifies each tick before it asks for the next, so one tick's inputs are all there is to keep.
    public void SubmitInput(int tick, int slot, uint controls) => (_controls[slot], ConfirmedTick) = (controls, tick);

    public void SubmitMessage(int slot, SlotMessage message) => _messages[slot].Enqueue(message.SentBy(0));

    public void ReadConfirmed(int tick, Span<SlotInput> inputs)
    {
        for (int slot = 0; slot < inputs.Length; slot++)
        {
            _messages[slot].TryDequeue(out var message);
            inputs[slot] = new SlotInput(_controls[slot], IsAbsent: slot >= Setup!.LocalSlots.Count, message);
        }
    }

    public void ReportChecksum(int tick, ulong checksum) { }

    public void Close() { }
}
