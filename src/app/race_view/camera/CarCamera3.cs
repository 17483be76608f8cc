/*
 * Runs the cameras through a race. SetTargets hands over the car and the point to look at, and the
 * race's events then switch between start, chase and finish. Each LateUpdate reads the car from
 * the predicted frame, places the chase target first and then advances both fly-bys, which build
 * on it. Until the targets are set and the car is in the frame, nothing moves.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Directs the race's three cameras: the start fly-by, the chase and the finish.</summary>
public sealed partial class CarCamera3 : Component
{
    private const float BLEND_SECONDS = 2;
    private const float RESPAWN_CUT_SECONDS = 0.2f;

    private Node? _followTarget;
    private Node? _lookAtTarget;
    private Node? _car;
    private EntityId _entity;
    private StartWorldCanvas? _startCanvas;
    private Vector3 _savedDamping;

    public static CarCamera3? Instance { get; private set; }

    // These describe the scene; no behaviour reads them.
    public float MaxFovChangePercentage { get; init; } = 0.1f;
    public float StartCameraDriveDuration { get; init; } = 1;

    /// <summary>
    /// SetTargets sets _car together with _lookAtTarget, so LateUpdate may use _car without a check
    /// of its own once this holds.
    /// </summary>
    public bool IsTargetSet =>
        _entity != EntityId.None && _lookAtTarget is { IsDestroyed: false } && _followTarget is not null;

    public void SetTargets(Node car, Node aimTarget, EntityId entity)
    {
        Engine.Log.Info("[MIRVOLOG]: Camera.SetTarget()");
        _followTarget ??= Node.AddChild(new Node("FollowTarget"));
        (_car, _lookAtTarget, _entity) = (car, aimTarget, entity);
        (MainCamera.FollowTarget, MainCamera.LookAtTarget) = (_followTarget, aimTarget);
        (StartDriveCamera.LookAtTarget, EndCamera.LookAtTarget) = (car, aimTarget);
    }

    public void ToggleMainCameraDamping(bool enable)
    {
        // The damping is saved only while none has been saved. Switching off twice in a row
        // therefore cannot replace the saved (0.5, 0.4, 0.5) with zero, and switching on before
        // any switching off changes nothing.
        if (!enable && _savedDamping.Y.ApproximatelyEquals(0, 0.001f))
            _savedDamping = _followBody.Damping;
        if (!enable || _savedDamping != Vector3.Zero)
            _followBody.Damping = enable ? _savedDamping : Vector3.Zero;
    }

    /// <summary>
    /// A blend time of 0 makes a change of camera a hard cut.
    /// </summary>
    public void ToggleCameraBlending(bool enabled) => _selector.DefaultBlendTime = enabled ? BLEND_SECONDS : 0;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Race.Events.Subscribe<EventOnCarSpawned>(this, OnCarSpawned);
        Race.Events.Subscribe<EventOnCarRespawned>(this, OnCarRespawned);
        Race.Events.Subscribe<EventOnGoalReached>(this, OnGoalReached);
        Race.Events.Subscribe<EventOnGameStateChanged>(this, OnGameStateChanged);
        // These must be taken before OpenRace and the first LateUpdate. They are the base that Y01
        // and Z01 scale every frame; scaling the current offsets instead would compound.
        _startOffsets = (FollowOffsetY, FollowOffsetZ);
        OpenRace();
        _snow.Active = LevelMetaData.Current is { Theme: TrackTheme.Snow, IsSnowing: true };
    }

    // Late, so that the car has been placed; the selector is on a child, and so comes later still.
    protected override void LateUpdate()
    {
        if (!IsTargetSet || Race.Predicted is not { } frame || !frame.Cars.TryGet(_entity, out var car))
            return;

        // Follow goes first, since it sets the follow target and the chase aim for this frame. The
        // start fly-by reads both.
        Follow(car, _car!.Position);
        if (frame.GameStatus.State == GameState.Running)
            CarrySkyBox();
        AdvanceStartFlyBy(_car);
        AdvanceFinishFlyBy(_car, frame.Map.Layout.Goal);
        (FollowOffsetY, FollowOffsetZ) = (_startOffsets.Y * Y01, _startOffsets.Z * Z01);
    }

    protected override void OnDestroy()
    {
        Race.Events.Unsubscribe(this);
        // A newer camera may already have taken the place in its Awake, and it must keep it.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Puts a point of the world in the middle of a camera's picture, however its target is turned.</summary>
    private static void Aim(VirtualCamera camera, Vector3 point) =>
        camera.LookAtOffset = camera.LookAtTarget?.InverseTransformPoint(point) ?? default;

    private void OnCarSpawned(EventOnCarSpawned spawn)
    {
        // Other cars spawn through the same event and are ignored. Lowering the end camera gives
        // the picture back after an earlier finish.
        if (SimulationHelpers.IsLocalPlayer(spawn.EntityRef))
            (_entity, EndCamera.Priority) = (spawn.EntityRef, PriorityEndCameraOff);
    }

    private void OnCarRespawned(EventOnCarRespawned respawn)
    {
        if (respawn.EntityRef != _entity)
            return;

        StartRoutine(CutToTheCar());
        if (MainCamera.FollowTarget is null)
            (MainCamera.FollowTarget, MainCamera.LookAtTarget) = (_followTarget, _lookAtTarget);
    }

    private IEnumerator<Pause> CutToTheCar()
    {
        // With damping on, the camera would glide across the track to the place of respawn. It is
        // off just long enough for a jump.
        ToggleMainCameraDamping(false);
        yield return Pause.Seconds(RESPAWN_CUT_SECONDS);
        ToggleMainCameraDamping(true);
    }

    private void OnGameStateChanged(EventOnGameStateChanged change)
    {
        // The event carries no time, so the seconds come from the predicted frame, and only if
        // that frame is still in the countdown.
        if (change.GameState == GameState.Running)
            EndStartFlyBy();
        else if (
            change.GameState == GameState.Countdown
            && Race.Predicted?.GameStatus is { State: GameState.Countdown } status
        )
            BeginCountdown(status.Timer.ToFloat());
    }
}
