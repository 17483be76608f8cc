/*
 * Brings the map's scene in beside those already loaded, then tells the simulation that this
 * player is ready. Loading starts on EventOnGameSceneSet, or straight from Start if the race has
 * already got that far. Load then works over several frames, and OnDestroy unloads the scene that
 * it recorded.
 */
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Loads the scene of the map that an online race has chosen, and reports the player ready.</summary>
public sealed class LaunchRaceGame : Component
{
    private string _currentSceneName = "";

    public static event Action? OnGameSceneLoadingStarted;
    public static event Action? OnGameSceneLoaded;

    public static Frame? Frame => Race.Verified;

    public void LoadGameScene() => StartRoutine(Load());

    protected override void Start()
    {
        // Past NotSet the scene may have been chosen before this component subscribed, so it does
        // not wait for the event.
        if (Frame is { GameStatus.State: not GameState.NotSet })
            LoadGameScene();
        Race.Events.Subscribe<EventOnGameSceneSet>(this, _ => LoadGameScene());
    }

    protected override void OnDestroy()
    {
        if (_currentSceneName != "")
            Engine.Scenes.Unload(_currentSceneName);
        _currentSceneName = "";
        Race.Events.Unsubscribe(this);
    }

    private IEnumerator<Pause> Load()
    {
        if (Frame?.Map.Scene is not { } name)
            yield break;

        var load = Engine.Scenes.Load(name, LoadSceneMode.Additive);
        load.AllowActivation = false;
        OnGameSceneLoadingStarted?.Invoke();
        while (!load.IsDone)
        {
            // Activation is held back until the load reports READY_PROGRESS, then allowed so that
            // the load can finish.
            load.AllowActivation = load.Progress >= SceneLoad.READY_PROGRESS;
            yield return Pause.NextFrame;
        }

        if (Engine.Scenes.Find(name) is not { } scene)
            yield break;
        (Engine.Scenes.Active, _currentSceneName) = (scene, name);
        yield return Pause.NextFrame;

        // Without a room the player counts as the only one.
        var players = Race.NetworkClient?.CurrentRoom?.PlayerCount ?? 1;
        Race.Runner?.SendCommand(new PlayerReadyCommand { NumberOfPlayersInRoom = players });
        OnGameSceneLoaded?.Invoke();
    }
}
