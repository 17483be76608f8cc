namespace Skarvo.Server;

/// <summary>Counts how many of something each user holds, up to a limit.</summary>
internal sealed class UserQuota(int limit)
{
    private readonly Dictionary<string, int> _held = [];

    public bool IsHeldBy(string userId) => _held.ContainsKey(userId);

    public bool TryTake(string userId)
    {
        var held = _held.GetValueOrDefault(userId);
        if (held < limit)
            _held[userId] = held + 1;
        return held < limit;
    }

    public void Release(string userId)
    {
        if (--_held[userId] == 0)
            _held.Remove(userId);
    }
}
