namespace Lumora.Realtime;

/// <summary>Whether a user is connected to the same region.</summary>
public sealed record FriendPresence(string UserId, bool IsOnline)
{
    public static FriendPresence Read(ref WireReader reader) => new(reader.Text(), reader.Bool());

    public WireWriter Write(WireWriter writer) => writer.Text(UserId).Bool(IsOnline);
}
