namespace Skarvo;

/// <summary>Where a race leads when it is over, left or lost.</summary>
public interface IRaceExit
{
    /// <summary>Stops the race, leaves its room and returns to the menu.</summary>
    void GameOver();

    void SetDisconnectedFromGame(string reason);
}
