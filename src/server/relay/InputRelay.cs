using Lumora.Realtime;
using Lumora.Rollback;

namespace Skarvo.Server;

/// <summary>The room plugin of an online race. It seats the players and passes their messages to the room's one race.</summary>
public sealed class InputRelay(HostedRoom room) : IRoomPlugin
{
    public const string NAME = "InputRelay";

    private readonly RelayWire _wire = new();
    private RelayedRace? _race;

    /// <summary>When the race's tick 0 was due, on the server's clock; null until somebody asks for a seat.</summary>
    public double? StartedAt => _race?.StartedAt;

    public void OnLeft(RoomMember member) => _race?.SeatOf(member)?.Vacate();

    public void OnMessage(RoomMember sender, ReadOnlySpan<byte> message)
    {
        try
        {
            Handle(sender, _wire.Open(message));
        }
        catch (InvalidDataException exception)
        {
            throw new MalformedMessageException(exception.Message);
        }
    }

    public void Tick(double now) => _race?.Advance();

    private void Handle(RoomMember sender, RelayOp op)
    {
        WireReader.Require(op <= RelayOp.Message, "Only the relay sends this.");
        var seat = _race?.SeatOf(sender);
        if (op == RelayOp.Join)
        {
            var request = _wire.Read<SeatRequest>();
            WireReader.Require(seat is null && request.Seats > 0, "The request for a seat is not valid.");
            _race ??= new RelayedRace(room, _wire, request.Config, CountSeats(request.Seats));
            _race.Admit(sender, request.Stamp);
            return;
        }

        // What a player sent before it left or was dismissed may still be on its way.
        if (_race is null || seat is null)
            return;

        if (op == RelayOp.Inputs)
            _race.TakeInputs(seat, _wire.Read<InputHeader>());
        else if (op == RelayOp.Message)
            seat.Queue(_wire.Read<MessageParcel>().Unwrap());
        else if (op == RelayOp.Checksum)
            _race.TakeChecksum(seat, _wire.Read<ChecksumReport>());
        else
            seat.Vacate();
    }

    // A beginner proposes four seats, and may well be the first of six to start.
    private int CountSeats(int proposed)
    {
        int capacity = room.MaxPlayers is > 0 and < RelayLimits.SEATS ? (int)room.MaxPlayers : RelayLimits.SEATS;
        return Math.Max(proposed, capacity);
    }
}
