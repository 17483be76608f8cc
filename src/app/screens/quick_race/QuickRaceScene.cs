/*
 * Runs the quick race from menu to track and back. Build creates the controller, this flow and its
 * menu, and adds them to the scene. Awake registers for the race's exit, for failed connections
 * and for the loaded track, which hides the menu. A finished or lost race goes through GameOver,
 * which shuts the race down, disconnects and loads the scene again.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The quick race's scene: its menu gives way to the track, and after the race the scene begins anew.</summary>
public sealed class QuickRaceScene : Component, IRaceExit
{
    public const string NAME = "QuickRace";

    private readonly LumoraGame _game;
    private readonly QuickJoinController _controller;
    private readonly MainMenuUI _menu;
    /// <summary>
    /// Set at the first loss and not reset, since the dialog that follows leads to a reload with a
    /// new instance.
    /// </summary>
    private bool _isLost;

    private QuickRaceScene(LumoraGame game, QuickJoinController controller) =>
        (_game, _controller, _menu) = (game, controller, new MainMenuUI(Reload) { game = game });

    public static void Build(Scene scene)
    {
        // Only the game's shell is wanted, for the login, the dialogs and the sounds: its start sequence is not run.
        var game = LumoraGame.Get<Skarvo>();
        var content = RaceContent.Shipped;
        var controller = new QuickJoinController(game)
        {
            Maps = [.. content.Maps.Where(map => map != content.TutorialMap)],
            RuntimeConfigContainer = content.CreateConfig(seed: scene.Engine.Random.Next()),
        };
        var flow = new QuickRaceScene(game, controller);
        // The controller goes in before the menu, whose Awake reads QuickJoinController.Instance.
        scene.Add(new Node(NAME) { Components = { controller, new LaunchRaceGame(), new ScoreboardView(), flow } });
        scene.Add(new Canvas("Menu") { Children = { flow._menu.Node } });
    }

    public void GameOver()
    {
        Race.Shutdown();
        _controller.Disconnect();
        Reload();
    }

    public void SetDisconnectedFromGame(string reason)
    {
        // Update reports a stopped runner on each frame, so without this check the dialogs would
        // pile up.
        if (_isLost)
            return;

        _isLost = true;
        Engine.Log.Error($"The quick race was lost: {reason}");
        // The reason is only logged; the player sees a general text, and GameOver runs when the
        // dialog is answered.
        ShowError("game.connectionLost", GameOver);
    }

    protected override void Awake()
    {
        Race.FriendlyExit = this;
        _controller.ConnectionFailed += OnConnectionFailed;
        LaunchRaceGame.OnGameSceneLoaded += OnTrackLoaded;
    }

    protected override void Start() => MusicController.Instance?.PlayMenuMusic(forcePlay: false);

    protected override void Update()
    {
        // The track watches its own race, but a race can stop before it has a track.
        if (Race.Runner is { IsRunning: false })
            SetDisconnectedFromGame("networkError");
    }

    protected override void OnDestroy()
    {
        // This event is static and outlives the scene, so a handler left on it would reach the
        // menu of a destroyed scene.
        LaunchRaceGame.OnGameSceneLoaded -= OnTrackLoaded;
        // Cleared only if it is still this instance, so that an exit registered by a newer scene
        // survives.
        if (Race.FriendlyExit == this)
            Race.FriendlyExit = null;
    }

    private void Reload() => Engine.Scenes.Load(NAME);

    private void OnTrackLoaded()
    {
        _menu.LoadingScreen.OnGameStarted();
        _menu.Node.Active = false;
    }

    private void OnConnectionFailed()
    {
        // A failed connection needs no reload: uncovering the menu lets the player try again.
        _menu.LoadingScreen.Node.Active = false;
        ShowError("game.noServer");
    }

    private void ShowError(string key, Action? then = null) =>
        _game.ShowMessageBox(
            new LocalisedText("game.connectionError").Text,
            new LocalisedText(key).Text,
            _ => then?.Invoke()
        );
}
