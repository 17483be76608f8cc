using Lumora.Realtime;

namespace Lumora;

/// <summary>Reads the tables of region pings that players publish.</summary>
internal static class PingTable
{
    /// <summary>Region code to milliseconds, without any entry that is not one. Empty when there is no table.</summary>
    public static Dictionary<string, int> Read(PropertyTable? table, Dictionary<string, int>? into = null)
    {
        (into ??= []).Clear();
        foreach (var entry in table ?? [])
            if (entry is { Key: string region, Value: int ping and >= 0 })
                into[region] = ping;
        return into;
    }
}
