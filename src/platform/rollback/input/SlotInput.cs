namespace Lumora.Rollback;

/// <summary>All that one player slot brings to one tick.</summary>
/// <param name="Controls">The game's input, packed; small values are the common ones, and 0 is no input.</param>
/// <param name="IsAbsent">Nobody is in the seat.</param>
/// <param name="Message">A start record or a command. Only confirmed ticks carry one.</param>
public readonly record struct SlotInput(uint Controls, bool IsAbsent = false, SlotMessage? Message = null);
