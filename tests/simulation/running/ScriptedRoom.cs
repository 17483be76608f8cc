/*
 * Plays the room for a race without a network. Tests schedule messages with At and set the inputs
 * of each tick with Script; Open fixes the setup, Update moves the clock and the confirmed tick,
 * and ReadConfirmed joins script and messages for one tick. Input the runner submits is noted by
 * tick only and does not come back.
 */
namespace Skarvo.Simulation.Tests;

/// <summary>A room whose players follow a script, and whose confirmations come a fixed number of ticks late.</summary>
sealed class ScriptedRoom(int players = 2, int lag = 0) : IInputSession
{
    /// <summary>
    /// Holds one message per tick and slot; Add throws on a second.
    /// </summary>
    readonly Dictionary<(int Tick, int Slot), SlotMessage> _messages = [];

    public Func<int, int, SlotInput> Script { get; init; } = (_, _) => default;
    public byte[]? ImposedConfig { get; init; }
    public int Lag { get; set; } = lag;
    public List<ulong> Checksums { get; } = [];
    public List<int> SubmittedTicks { get; } = [];

    public GameSetup? Setup { get; private set; }
    /// <summary>
    /// Starting a quarter past the tick keeps whole-tick updates clear of the truncation in Update,
    /// where a rounding error could cost a tick.
    /// </summary>
    public double Clock { get; private set; } = 0.25;
    public int InputDelay => 2;
    public int ConfirmedTick { get; private set; }
    public int ChecksumInterval => 1;

    public ScriptedRoom At(int tick, int slot, SlotMessage message)
    {
        _messages.Add((tick, slot), message);
        return this;
    }

    public ScriptedRoom At(int tick, int slot, Command command) =>
        At(tick, slot, CommandSetup.Commands.Encode(command));

    public ScriptedRoom At(int tick, int slot, RuntimePlayer record) =>
        At(tick, slot, new SlotMessage(SlotMessageKind.PlayerData, RuntimePlayer.ToByteArray(record)).SentBy(slot + 1));

    public void Open(GameSetup proposal) => Setup = new GameSetup(ImposedConfig ?? proposal.Config, players, [0]);

    public void Update(double seconds)
    {
        Clock += seconds * Ticks.PER_SECOND;
        // Max keeps confirmed ticks confirmed when Lag grows during a race.
        ConfirmedTick = Math.Max(ConfirmedTick, (int)Clock - Lag);
    }

    public void SubmitInput(int tick, int slot, uint controls) => SubmittedTicks.Add(tick);

    public void SubmitMessage(int slot, SlotMessage message) => throw new NotSupportedException("Script it.");

    public void ReadConfirmed(int tick, Span<SlotInput> inputs)
    {
        // The scheduled message, or none, replaces whatever message Script returned.
        for (int slot = 0; slot < inputs.Length; slot++)
            inputs[slot] = Script(tick, slot) with { Message = _messages.GetValueOrDefault((tick, slot)) };
    }

    public void ReportChecksum(int tick, ulong checksum) => Checksums.Add(checksum);

    public void Close() { }
}
