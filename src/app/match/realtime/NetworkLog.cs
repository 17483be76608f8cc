using Lumora.Realtime;

namespace Lumora;

/// <summary>Passes the room and chat clients' own messages on to a logger.</summary>
public static class NetworkLog
{
    public static void Write(this Log log, NetworkLogLevel level, string message)
    {
        if (level == NetworkLogLevel.Error)
            log.Error(message);
        else if (level == NetworkLogLevel.Warning)
            log.Warn(message);
        else if (level is NetworkLogLevel.Info or NetworkLogLevel.All)
            log.Info(message);
    }
}
