using Lumora.Realtime;

namespace Lumora;

/// <summary>How the room and chat clients find their server and prove who the player is.</summary>
public static class RealtimeLogin
{
    /// <summary>Of the name server, and of chat where the name server names no other. Drawn afresh from a range.</summary>
    public static string Address => $"{Host.Server.PickHost()}:{Host.Server.UdpPort}";

    /// <summary>Fetches a short-lived ticket over the backend's TLS connection. Null when the backend gave none.</summary>
    public static async Task<AuthenticationValues?> RequestTicket(LumoraGame game) =>
        await game.Client.RequestTicket() is { } ticket ? new() { UserId = game.Identity.Id, Ticket = ticket } : null;

    /// <summary>Asks the provider, waiting for one to be installed first. Null when it fails.</summary>
    internal static async Task<AuthenticationValues?> Ask(Func<AuthenticationProvider?> provider, string appId, Log log)
    {
        if (provider() is null)
            log.Warn(
                "Authentication is required but providing auth values method is not set yet! "
                    + "Connecting will resume once SetAuthenticationValuesDelegate() is called."
            );
        await AsyncExtensions.WaitWhile(() => provider() is null);

        log.Info("Retreiving authentication values.");
        try
        {
            return await provider()!(appId);
        }
        catch (Exception exception) when (!AsyncExtensions.GlobalCancelationToken.IsCancellationRequested)
        {
            log.Exception(exception);
            return null;
        }
    }
}
