/*
 * Runs the HUD from two sources: events from the race, subscribed to in Start, and the runner's
 * predicted frame, read in Update. State changes reset the screen, report the start and try the
 * music, while goals fill the scoreboard. The live position, wrong-way sign and tutorial hint are
 * refreshed every update once the runner has started. Each way out ends in Leave, which acts only
 * once.
 */
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The race's HUD: the live position, the wrong-way sign, the wheel and, after the goal, the scoreboard.</summary>
public sealed partial class GameUI : Component
{
    private const int HINT_SECONDS = 12;

    /// <summary>
    /// Starts at 0, which is no real place, so the first position is always drawn.
    /// </summary>
    private int _previousPlayerPosition;
    /// <summary>
    /// Never set back, so this HUD starts the race music at most once.
    /// </summary>
    private bool _playingGameMusic;
    private bool _isLeaving;
    private bool _DEBUG_reset;
    /// <summary>
    /// Holds whichever fog range is not in use. The first switch puts 1000 to 1001 on the stage and
    /// stores the stage's own range here; the second swaps them back.
    /// </summary>
    private (float Start, float End) _otherFog = (1000, 1001);

    public static GameUI? Instance { get; private set; }

    public float SteeringInput => _steeringWheel.SteeringInput;

    /// <summary>True once after each <see cref="DEBUG_SetReset"/>.</summary>
    public bool DEBUG_Reset
    {
        // Reading clears the flag, so a second reader would miss the request.
        get
        {
            (var wasSet, _DEBUG_reset) = (_DEBUG_reset, false);
            return wasSet;
        }
    }

    public void OnMenuClicked() => Leave();

    public void OnDisconnectClicked() => Leave();

    public void ExitScoreboard() => Leave();

    public void DEBUG_SetReset() => _DEBUG_reset = true;

    /// <summary>Switches the fog off and on.</summary>
    public void DEBUG_CamTest()
    {
        var air = Engine.Stage.Atmosphere;
        (_otherFog, (air.FogStart, air.FogEnd)) = ((air.FogStart, air.FogEnd), _otherFog);
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Race.Events.Subscribe<EventOnGameStateChanged>(this, OnGameStateChanged);
        Race.Events.Subscribe<EventOnGoalReached>(this, OnGoalReached);
        // The countdown may have begun before the subscription, and its event would then not come
        // again.
        CheckMusic();
    }

    protected override void Update()
    {
        // Done before the runner is checked, so the scoreboard follows the screen's shape even
        // when no race is running.
        _scoreboard.Arrange(Engine.Screen.IsLandscape);
        if (Race.Runner is not { HasStarted: true } runner)
        {
            WrongWayObject.Active = false;
            return;
        }

        var (frame, localCar) = (runner.Predicted, runner.LocalCar);
        ShowPosition(RaceOrder.PositionOf(frame, localCar), frame.GameStatus.State);
        // Without a local car in the frame the sign goes off.
        WrongWayObject.Active = frame.Cars.TryGet(localCar, out var car) && car.WrongWayTimer > 0;
        // Only in the tutorial, and only while the timer is below 12: at 11.9 the hint shows, at
        // 12 it goes.
        var needsHint =
            frame.Map.Scene == RaceScenes.TUTORIAL
            && GameUtils.IsGameRunning(frame)
            && frame.GameStatus.Timer < HINT_SECONDS;
        // Acts on a change only, so the transition is not asked again on each update.
        if (needsHint != _hint.IsVisible)
            _hint.SetVisible(needsHint);
    }

    protected override void OnDisable()
    {
        if (!Engine.QuitRequested)
            MusicController.Instance?.PlayMenuMusic(forcePlay: false);
    }

    protected override void OnDestroy()
    {
        Race.Events.Unsubscribe(this);
        // If a newer HUD has already taken Instance, destroying this one must not clear it.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Every place in the race that no player fills counts as a bot.
    /// </summary>
    private static int CountBots(Frame frame) => CarUtils.CARS_PER_RACE - frame.GameStatus.PlayerCount;

    private void Leave()
    {
        if (_isLeaving)
            return;

        // Set before anything else, so a second press neither repeats the sound nor ends the race
        // twice.
        _isLeaving = true;
        SoundController.Instance?.PlayAudioClip(Sounds.Button);
        if (Race.Exit is { } exit)
            exit.GameOver();
        else
            Engine.Quit();
    }

    private void OnGameStateChanged(EventOnGameStateChanged change)
    {
        // Both states clear the finishers' text and count, so a new race numbers its rows from 1
        // again.
        if (change.GameState is GameState.Waiting or GameState.Countdown)
        {
            (GameOnUI.Active, _scoreboard.Active) = (true, false);
            (GameOverPlayerListText, _playersInGoal) = ("", 0);
        }
        else if (change.GameState == GameState.Running && Race.Predicted is { } frame)
            Analytics.SetGameStarted(CountBots(frame), frame.Map.Scene);

        CheckMusic();
    }

    private void CheckMusic()
    {
        // The flag is set only after every check passes, so a missing music controller or frame
        // leaves a later state change free to try again.
        if (
            _playingGameMusic
            || MusicController.Instance is not { } music
            || Race.Predicted?.GameStatus.State is not (GameState.Countdown or GameState.Running)
        )
            return;

        _playingGameMusic = true;
        music.PlayGameMusic();
    }

    private void ShowPosition(int position, GameState state)
    {
        if (position == _previousPlayerPosition)
            return;

        _previousPlayerPosition = position;
        PlayerPositionText.Text = Podium.Ordinal(position);
        PlayerPositionText.Color = Podium.ColorOf(position);
        // The place is redrawn in any state, but it pops only for a change while the race is
        // running.
        if (state == GameState.Running)
            _playerPositionTextAnimator.SetTrigger("animate");
    }
}
