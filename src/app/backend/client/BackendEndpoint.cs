using System.Globalization;
using Lumora.Protocol;

namespace Lumora.Client;

/// <summary>What an environment string says. The host may hold ranges such as "[0-20]", to spread clients over machines.</summary>
public sealed record BackendEndpoint(string Environment, string HostPattern, int Port)
{
    private const int DEFAULT_PORT = 443;

    /// <exception cref="FormatException">The port is not a number.</exception>
    public static BackendEndpoint Parse(string text, ServerAddress defaultServer)
    {
        var parts = text.Split('@');
        if (parts is not [var name, var place])
            return new(parts[0], defaultServer.Host, defaultServer.Port);
        return place.Split(':') is [var host, var port]
            ? new(name, host, Number(port))
            : new(name, place, DEFAULT_PORT);
    }

    /// <summary>Draws a number from each range, never its upper bound.</summary>
    public string PickHost(Random random) => HostRanges.Pick(HostPattern, random);

    private static int Number(string digits) => int.Parse(digits, CultureInfo.InvariantCulture);
}
