/*
 * Keeps a running average of the frame rate while a race runs. Update adds one sample per frame, a
 * change of the game state to Running discards what was gathered before it, and the local player's
 * arrival at the goal sends the average to the analytics.
 */
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Measures the frame rate of a race, for the analytics and for the choice of graphics quality.</summary>
public sealed class ShowFPS : Component
{
    private const int TARGET_FRAME_RATE = 60;
    private const float SMOOTHING = 0.1f;

    private float _deltaTime;
    private int _cumulativeFpsCount;

    public static ShowFPS? Instance { get; private set; }

    public float AvgFPS { get; private set; }

    /// <summary>The frames that <see cref="AvgFPS"/> averages.</summary>
    public int AvgFrames => _cumulativeFpsCount;

    public void ResetAvgFPS() => (_cumulativeFpsCount, AvgFPS, _deltaTime) = (0, 0, 0);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Engine.Stage.TargetFrameRate = TARGET_FRAME_RATE;
        Race.Events.Subscribe<EventOnGameStateChanged>(this, OnGameStateChanged);
        Race.Events.Subscribe<EventOnGoalReached>(this, OnGoalReached);
    }

    protected override void Update()
    {
        _deltaTime += (Engine.Time.UnscaledDeltaTime - _deltaTime) * SMOOTHING;
        // Each sample shifts the mean by its share, so no sum is kept: 60 and then 30 gives 60 +
        // (30 - 60) / 2 = 45.
        if (_deltaTime > 0)
            AvgFPS += (1 / _deltaTime - AvgFPS) / ++_cumulativeFpsCount;
    }

    protected override void OnDestroy()
    {
        Race.Events.Unsubscribe(this);
        // A newer instance may have taken the place already, and must not be cleared.
        if (Instance == this)
            Instance = null;
    }

    private void OnGoalReached(EventOnGoalReached goal)
    {
        if (SimulationHelpers.IsLocalPlayer(goal.EntityRef))
            Analytics.SetAverageFPS(AvgFPS);
    }

    private void OnGameStateChanged(EventOnGameStateChanged change)
    {
        if (change.GameState == GameState.Running)
            ResetAvgFPS();
    }
}
