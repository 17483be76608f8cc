namespace Lumora.Managers.Friends;

/// <summary>A friend, or the other side of an open request. The manager changes it in place.</summary>
public class FriendInfo
{
    public string? UserId { get; set; }
    public string? ImageUrl { get; set; }
    public string? Nickname { get; set; }
    public FriendStatus Status { get; set; }

    /// <summary>What came with the last status, if anything did.</summary>
    public Dictionary<string, string>? RichPresence { get; set; }

    public string GetRichPresenceValue(string key, string defaultValue) =>
        RichPresence?.GetValueOrDefault(key) ?? defaultValue;
}
