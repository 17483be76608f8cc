namespace Lumora.Rollback;

/// <summary>The first byte of every message between a session and its relay.</summary>
public enum RelayOp : byte
{
    /// <summary>To the relay: a <see cref="SeatRequest"/>.</summary>
    Join,

    /// <summary>To the relay, unreliably: an <see cref="InputHeader"/> and its run of inputs.</summary>
    Inputs,

    /// <summary>To the relay: a <see cref="ChecksumReport"/>.</summary>
    Checksum,

    /// <summary>To the relay, without a body: the sender gives up its seat.</summary>
    Leave,

    /// <summary>A <see cref="MessageParcel"/>. The relay sends them in the order in which the ticks call for them.</summary>
    Message,

    /// <summary>From the relay: a <see cref="SeatGrant"/>.</summary>
    Start,

    /// <summary>From the relay, reliably or not: a <see cref="TickHeader"/> and its run of confirmed inputs.</summary>
    Ticks,

    /// <summary>From the relay: a <see cref="ChecksumReport"/> that differs from another player's.</summary>
    Mismatch,

    /// <summary>From the relay, without a body: the game is over for the receiver, or has no seat for it.</summary>
    Dismissed,
}
