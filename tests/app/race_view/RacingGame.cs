/*
 * Answers a race with fixed values, apart from the trophies, which come from the live Inventory,
 * and the settable tutorial flag. Calls that report something append a line to Requests, so a test
 * can check both what was asked and in which order.
 */
namespace Skarvo.Tests;

/// <summary>A game that hosts races, and notes what they ask of it.</summary>
public sealed class RacingGame : TestGame, IRaceHost
{
    public string PlayerName => "A name of thirty-one characters";
    public int Trophies => Inventory.Trophies;
    public bool IsTutorialOn { get; set; } = true;
    public string BotJson => """{ "Names": ["Ada", "Bo", "Cy", "Di", "Ed", "Flo"] }""";

    public CarType GetSelectedCarType() => CarType.Pickup;

    public void GameOver() => Requests.Add("GameOver");

    public void SetDisconnectedFromGame(string reason) => Requests.Add($"Disconnected {reason}");

    public void ClearPendingRewards() => Requests.Add("ClearPendingRewards");

    public void SetGameStats(bool won) => Requests.Add($"Stats {won}");
}
