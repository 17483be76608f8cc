namespace Lumora.Realtime;

/// <summary>An event that a player raised. The server fills in the sender's actor number.</summary>
public sealed record RoomEvent(byte Code, int Sender, object? Data);
