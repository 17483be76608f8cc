using Lumora;
using Lumora.Engine;
using Lumora.Realtime;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The one race that the app runs at a time, and the events that it sends to the view.</summary>
public static class Race
{
    /// <summary>Outlives the races, so a listener may subscribe before one starts.</summary>
    public static EventDispatcher Events { get; } = new() { OnHandlerFailed = error => Log.Error(error) };

    /// <summary>The default runner. One that ended by itself stays here until <see cref="Shutdown"/>.</summary>
    public static RaceRunner? Runner { get; private set; }

    /// <summary>The connection that an online race travels over.</summary>
    public static RoomClient? NetworkClient { get; private set; }

    /// <summary>While set, someone else advances the runner.</summary>
    public static bool OverrideUpdate { get; set; }

    public static Frame? Predicted => Runner?.Predicted;
    public static Frame? Verified => Runner?.Verified;

    /// <summary>While set, races are friendly: they neither pay nor cost the account anything, and they end here.</summary>
    public static IRaceExit? FriendlyExit { get; set; }

    public static bool IsFriendly => FriendlyExit is not null;

    /// <summary>The game that the race is run for; null in a friendly race, and when a track was opened by itself.</summary>
    public static IRaceHost? Host => IsFriendly ? null : LumoraGame.Running as IRaceHost;

    /// <summary>Whether the view should speak of trophies and of cars kept or lost.</summary>
    public static bool HasStakes => !IsFriendly && Host is not { HasStakes: false };

    public static IRaceExit? Exit => FriendlyExit ?? Host;

    private static EngineLog Log => Lumora.Host.Engine.Log;

    private static SimulationLog RulesLog => new(Log.Info, Log.Error);

    /// <summary>Makes a new race the default one. It begins in the next update.</summary>
    public static RaceRunner Start(RaceStartParameters parameters)
    {
        Shutdown();
        RaceClock.Require();
        return Runner = new RaceRunner(parameters with { Events = Events, Log = RulesLog });
    }

    /// <summary>Makes the race of the client's room the default one. It begins when the room's relay has answered.</summary>
    /// <param name="parameters">Its configuration and player count are proposals: the room's first racer decides.</param>
    public static RaceRunner StartOnline(RaceStartParameters parameters, RoomClient client)
    {
        var runner = Start(parameters with { Session = new RelaySession(new RoomRelayLink(client), RulesLog) });
        NetworkClient = client;
        return runner;
    }

    public static void Shutdown()
    {
        var runner = Runner;
        (Runner, NetworkClient, OverrideUpdate) = (null, null, false);
        runner?.Shutdown();
    }
}
