using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Makes the record with which the local player enters a race.</summary>
public static class StartRecords
{
    /// <param name="playerId">The actor number in the room; 0 in a local race.</param>
    public static RuntimePlayer Of(IRaceHost host, int playerId) =>
        new()
        {
            PlayerName = Cut(host.PlayerName),
            PlayerID = playerId,
            CarID = (int)host.GetSelectedCarType(),
            Trophies = host.Trophies,
            Flag = GameData.Instance.Flag,
        };

    public static string Cut(string name) => name[..Math.Min(name.Length, RuntimePlayer.MAX_NAME_LENGTH)];
}
