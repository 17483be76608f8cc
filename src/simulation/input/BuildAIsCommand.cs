/*
 * Carries the bots of a race as four parallel arrays. Serialize handles the four lengths first and
 * then the entries, array by array; that order is the wire format, so both ends must share it. The
 * lengths travel separately and may differ, and HasEqualLengths tells whether one index fits all
 * four arrays.
 */
namespace Skarvo.Simulation;

/// <summary>The bots of a race: entry i of each array describes bot i.</summary>
public sealed class BuildAIsCommand : Command
{
    public string[] Names = [];
    public string[] Flags = [];
    public int[] Trophies = [];
    public int[] CarIDs = [];

    public bool HasEqualLengths =>
        Flags.Length == Names.Length && Trophies.Length == Names.Length && CarIDs.Length == Names.Length;

    public override void Serialize(BitStream stream)
    {
        // The lengths must precede the entries, because the loops below run over the arrays as
        // these calls leave them.
        stream.SerializeLength(ref Names, CarUtils.CARS_PER_RACE);
        stream.SerializeLength(ref Flags, CarUtils.CARS_PER_RACE);
        stream.SerializeLength(ref Trophies, CarUtils.CARS_PER_RACE);
        stream.SerializeLength(ref CarIDs, CarUtils.CARS_PER_RACE);
        foreach (ref string name in Names.AsSpan())
            stream.Serialize(ref name);
        foreach (ref string flag in Flags.AsSpan())
            stream.Serialize(ref flag);
        foreach (ref int trophies in Trophies.AsSpan())
            stream.Serialize(ref trophies);
        foreach (ref int carId in CarIDs.AsSpan())
            stream.Serialize(ref carId);
    }
}
