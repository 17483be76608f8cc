namespace Skarvo.Simulation;

/// <summary>Who drives a car.</summary>
public struct MetaData : ISerializable
{
    public Text64 Name;

    /// <summary>A two-letter country code.</summary>
    public Text64 Flag;

    public int Trophies;

    /// <summary>The index into <see cref="GameSettings.AllCars"/>.</summary>
    public int CarID;

    /// <summary>A player's actor number, or 1000 and up for a bot.</summary>
    public int PlayerID;

    /// <summary>Trophy counts come from other players; up to this one no formula can overflow.</summary>
    public const int MAX_TROPHIES = 1_000_000;

    public static int ClampTrophies(int trophies) => int.Clamp(trophies, 0, MAX_TROPHIES);

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref CarID);
        stream.Serialize(ref PlayerID);
        stream.Serialize(ref Trophies);
        Flag.Serialize(stream);
        Name.Serialize(stream);
    }

    public override readonly int GetHashCode() => ValueHash.Of<MetaData>(CarID, Flag, Name, PlayerID, Trophies);
}
