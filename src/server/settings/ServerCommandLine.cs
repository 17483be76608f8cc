/*
 * Reads the arguments as pairs of option and value, loads the settings file from the --data folder
 * and lays the command line's values over it.
 */
using System.Net;

namespace Skarvo.Server;

/// <summary>Turns the executable's arguments into settings.</summary>
public static class ServerCommandLine
{
    /// <summary>
    /// Parse does not accept the word copy, so the caller must take it off first: the pair "copy",
    /// "--data" would be refused.
    /// </summary>
    private const string USAGE =
        "Usage: [copy] --data DIR [--port N] [--listen ADDRESS] [--host NAME] [--database CONNECTION]";

    public static ServerSettings Parse(string[] args)
    {
        var options = new Dictionary<string, string>();
        foreach (var pair in args.Chunk(2))
        {
            // An odd count leaves a last chunk of one, such as a lone --port, which fails the
            // two-element pattern.
            if (pair is not ["--data" or "--port" or "--listen" or "--host" or "--database", var value])
                throw Bad($"\"{pair[0]}\" is unknown or lacks its value");
            options[pair[0]] = value;
        }

        if (!options.TryGetValue("--data", out var folder))
            throw Bad("--data is missing");
        var port = ServerAddress.DEFAULT_PORT;
        if (options.TryGetValue("--port", out var portText) && !int.TryParse(portText, out port))
            throw Bad($"\"{portText}\" is not a port number");
        var listen = IPAddress.Loopback;
        if (options.TryGetValue("--listen", out var listenText) && !IPAddress.TryParse(listenText, out listen))
            throw Bad($"\"{listenText}\" is not an IP address");

        var settings = ServerSettings.Load(folder);
        // Database falls back to the settings file; port, address and host come from the command
        // line or its defaults alone.
        return settings with
        {
            Database = options.GetValueOrDefault("--database") ?? settings.Database,
            Port = port,
            Listen = listen,
            Host = options.GetValueOrDefault("--host"),
        };
    }

    private static ServerStartException Bad(string reason) => new($"{reason}. {USAGE}");
}
