/*
 * Keeps what a frame knows of each player slot: input, start record, command and absence. Receive
 * runs at the start of a tick, before the systems update, and stores all of it before it signals
 * new records. The systems then read it through the getters. CopyPlayersFrom and SerializePlayers
 * carry inputs, records and absence over to another frame or a stream.
 */
namespace Skarvo.Simulation;

public sealed partial class Frame
{
    readonly Input[] _inputs = new Input[Input.MAX_COUNT];
    readonly RuntimePlayerData?[] _players = new RuntimePlayerData?[Input.MAX_COUNT];

    // Filled anew at the start of every tick, so neither copied nor serialised.
    readonly Command?[] _commands = new Command?[Input.MAX_COUNT];
    /// <summary>
    /// Slots beyond the inputs handed to Receive keep their bit from the tick before.
    /// </summary>
    BitSet6 _absentSlots;

    public Input GetPlayerInput(int player) => _inputs[Checked(player)];

    public void SetPlayerInput(int player, Input input) => _inputs[Checked(player)] = input;

    public bool IsPlayerAbsent(int player) => _absentSlots.IsSet(Checked(player));

    /// <summary>The command the player sent for this tick, if any.</summary>
    public Command? GetPlayerCommand(int player) => _commands[Checked(player)];

    /// <summary>The player's start record, or null while none has arrived.</summary>
    public RuntimePlayer? GetPlayerData(PlayerSlot player) =>
        player.IsPlayer && player.Index < PlayerCount ? _players[player.Index]?.Player : null;

    /// <summary>The player's car, or <see cref="EntityId.None"/>.</summary>
    public EntityId FindCar(PlayerSlot player)
    {
        // A linear search over the owners; the first match in table order wins.
        foreach (var car in Owners)
        {
            if (Owners[car].PlayerRef == player)
                return car;
        }
        return EntityId.None;
    }

    /// <summary>
    /// The arrays check their own bounds, but BitSet6 does not: a shift by 64 wraps round, so bit
    /// 64 would read slot 0.
    /// </summary>
    static int Checked(int player) =>
        player is >= 0 and < Input.MAX_COUNT ? player : throw new ArgumentOutOfRangeException(nameof(player));

    void Receive(ReadOnlySpan<SlotInput> inputs)
    {
        // Collects the slots to signal, so that listeners run only after the second loop starts,
        // when the inputs and records of all slots are in place.
        BitSet6 newRecords = default;
        for (int slot = 0; slot < inputs.Length; slot++)
        {
            var (controls, isAbsent, message) = inputs[slot];
            SetPlayerInput(slot, Input.Unpack(controls));
            if (isAbsent)
                _absentSlots.Set(slot);
            else
                _absentSlots.Clear(slot);
            // Assigned even without a command, so that the command of the last tick does not run
            // twice.
            _commands[slot] =
                message?.Kind == SlotMessageKind.Command ? CommandSetup.Commands.Decode(message.Bytes) : null;
            // A record that fails to parse leaves the earlier one in place and raises no signal.
            if (message?.Kind == SlotMessageKind.PlayerData && RuntimePlayerData.Parse(message.Bytes) is { } record)
            {
                _players[slot] = record;
                newRecords.Set(slot);
            }
        }

        for (int slot = 0; slot < inputs.Length; slot++)
        {
            // Caught per slot, so that a listener that throws does not keep the later slots from
            // being signalled.
            try
            {
                if (newRecords.IsSet(slot))
                    Signals.OnPlayerDataSet(slot);
            }
            catch (Exception exception)
            {
                Log.Error(exception.ToString());
            }
        }
    }

    void CopyPlayersFrom(Frame other)
    {
        other._inputs.CopyTo(_inputs, 0);
        other._players.CopyTo(_players, 0);
        _absentSlots = other._absentSlots;
    }

    void SerializePlayers(BitStream stream)
    {
        _absentSlots.Serialize(stream);
        foreach (ref var input in _inputs.AsSpan())
            input.Serialize(stream);
        foreach (ref var player in _players.AsSpan())
        {
            // A slot without a record is written as an empty message, which keeps the number of
            // entries fixed.
            byte[] message = player?.Data ?? [];
            stream.Serialize(ref message, SlotMessage.MAX_BYTES);
            if (stream.IsReading)
                player = RuntimePlayerData.Parse(message);
        }
    }
}
