/*
 * Takes an active match through its stages, one step per update. MatchControlLoopUpdate reads the
 * stage from the match and the local player: it starts the match when everybody is ready, then
 * loads the scene locally, then waits for the others. The steps keep no progress of their own, so
 * one that fails is chosen again by a later update. Because a step awaits, the player may leave
 * meanwhile, and LoadLocally compares _activeMatch with its own match before going on.
 */
using Lumora.Managers.Multiplayer;

namespace Lumora;

// Drives an established match on its own: from ready to started, into its scene, and on to loaded.
public sealed partial class MultiplayerManager
{
    private Task MatchControlLoopRoutine()
    {
        Log.Info("Match control routine started...");
        return ControlLoop.Run(MatchControlLoopUpdate, Log, "Match control update resulted with error");
    }

    private Task MatchControlLoopUpdate()
    {
        if (ActiveMatch is not { } match || !_realtimeManager.IsConnected || !IsPlayerConnected())
            return Task.CompletedTask;
        // A match from CreateAndStart already has HasStarted set, so it skips the ready check and
        // goes straight to loading.
        if (!match.HasStarted)
            return IsEverybodyReady(match) ? StartMatch(match) : Task.CompletedTask;
        if (!IsPlayerLoaded())
            return LoadLocally(match);
        return match.HasLoaded ? Task.CompletedTask : WaitForAllToLoad(match);
    }

    /// <summary>
    /// Only a spectator's seat may stay empty. With two team seats and one for a spectator, two
    /// ready players are enough, but one ready player and an empty team seat are not.
    /// </summary>
    private static bool IsEverybodyReady(Match match) =>
        Array.TrueForAll(match.Slots!, slot => slot.playerAssigned ? slot.player.isReady : slot.isSpectator);

    private async Task StartMatch(Match match)
    {
        Log.Info("Match is ready, initiating start sequence...");
        if (await MatchStart())
            Log.InfoFormat("Match is started with id {0} on server region {1}.", match.MatchId, match.ServerRegion);
        else
            LogFailure(match, "Match failed to start");
    }

    private async Task LoadLocally(Match match)
    {
        Log.InfoFormat("Connecting to server region({0}) and match with id({1})...", match.ServerRegion, match.MatchId);
        // The second condition catches a match left or replaced during the wait, even if the
        // reconnect itself succeeded. LogFailure then stays silent.
        if (!await ReconnectToMatch() || _activeMatch != match)
        {
            LogFailure(match, "Match could not connect to required server region.");
            return;
        }

        Log.InfoFormat("Match is loading scene({0})...", match.Scene);
        if (!await LoadScene(match.Scene) || _activeMatch != match)
        {
            LogFailure(match, "Match could not load required scene.");
            return;
        }

        Log.Info("Match is setting load flag for player...");
        // Set last, so that the other players do not count this one as loaded before its scene is
        // there.
        if (await MatchSetLoadFlag(true))
            Log.Info("Match is loaded for local user.");
        else
            LogFailure(match, "Match could not set load flag for local user.");
    }

    private async Task<bool> LoadScene(string? scene)
    {
        // An unknown or missing scene name ends the step before anything is loaded.
        if (scene is null || !Engine.Scenes.Names.Contains(scene))
            return false;

        await AsyncExtensions.WaitUntil(Engine.Scenes.Load(scene));
        // The end of the wait alone does not prove success, so the scene is looked up among the
        // loaded ones.
        return Engine.Scenes.Find(scene) is not null;
    }

    private async Task WaitForAllToLoad(Match match)
    {
        Log.Info("Waiting for all players to load...");
        if (await MatchLoad())
            Log.Info("Match is loaded by all players.");
        else
            LogFailure(match, "Match could not be loaded.");
    }

    // A step that ended because the player left the match has not failed.
    private void LogFailure(Match match, string text)
    {
        if (_activeMatch == match)
            Log.Error(text);
    }
}
