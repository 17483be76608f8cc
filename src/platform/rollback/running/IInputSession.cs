namespace Lumora.Rollback;

/// <summary>Where a runner's clock and confirmed inputs come from: this process alone, or a room of players.</summary>
public interface IInputSession
{
    /// <summary>The set-up that holds for every player; null until it is agreed. The game starts with it.</summary>
    GameSetup? Setup { get; }

    /// <summary>The time the view should show, in ticks. It never runs backwards.</summary>
    double Clock { get; }

    /// <summary>How many ticks ahead of the clock local input is taken.</summary>
    int InputDelay { get; }

    /// <summary>Every tick up to this one has its final inputs. Ticks count from 1.</summary>
    int ConfirmedTick { get; }

    /// <summary>Verified frames whose number is a multiple of this are reported; 0 for none.</summary>
    int ChecksumInterval { get; }

    /// <summary>The session cannot go on, and the runner shuts down.</summary>
    bool HasEnded => false;

    /// <summary>Called once, first, with the set-up this client would choose.</summary>
    void Open(GameSetup proposal);

    /// <summary>Lets real time pass, at the start of each of the runner's updates.</summary>
    void Update(double seconds);

    /// <summary>A local player's input. Ticks come in order; those already confirmed are left out.</summary>
    void SubmitInput(int tick, int slot, uint controls);

    /// <summary>Queues a message. A slot delivers one a tick, in order, stamped by <see cref="SlotMessage.SentBy"/>.</summary>
    void SubmitMessage(int slot, SlotMessage message);

    /// <summary>Fills one entry per slot. Each confirmed tick is read once, in order.</summary>
    void ReadConfirmed(int tick, Span<SlotInput> inputs);

    void ReportChecksum(int tick, ulong checksum);

    void Close();
}
