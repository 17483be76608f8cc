namespace Skarvo;

/// <summary>Where the player was when the connection failed. The names are the reported values.</summary>
public enum ConnectionErrorOrigin
{
    Loading,
    SearchigGame,
    InGame,
}
