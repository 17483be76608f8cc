/*
 * Runs the view of one car: Start gathers its components and parts, and Initialize subscribes it
 * to events and sets up canvas, quality and smoke. Each update then turns the tires, measures the
 * motion of the body, lays trails, looks for the local car and raises dust, in that order, since
 * the trails need the fresh velocity. _isAlive, IsLocal and the quality setting together decide
 * what is shown. The static LocalCar and LocalCarPos are shared by all cars.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Everything that is seen of one racing car. It reads the simulation and never writes to it.</summary>
public sealed partial class CarVisuals : Component
{
    private const float DEGREES_PER_UNIT_DRIVEN = 100;

    private EntityView _view = null!;
    private CarCanvas _canvas = null!;
    private CarSoundController _sound = null!;
    private Model[] _models = [];
    private bool _isAlive = true;
    private bool _isGameOver;
    private float _spin;
    private float _finishTimer;
    /// <summary>
    /// Measured from the body's movement between updates; it aims the skid marks and launches the
    /// wreck.
    /// </summary>
    private Vector3 _velocity;
    private float _yawRate;
    private Vector3 _previousPosition;
    private Vector3 _previousForward;

    /// <summary>The root of the local player's car.</summary>
    public static Node? LocalCar { get; private set; }
    public static Vector3 LocalCarPos { get; private set; }

    /// <summary>What flies off as the wreck.</summary>
    public required Node Body { get; init; }
    public required Node CameraAimTransform { get; init; }

    /// <summary>The blob that stands in for a real shadow on low quality.</summary>
    public required Node Shadow { get; init; }

    /// <summary>On the ground round the player's own car, so that it is found at a glance in any pack.</summary>
    public required Node Marker { get; init; }
    public required Node[] FrontTires { get; init; }
    public required Node[] RearTires { get; init; }

    /// <summary>For high quality, then for low.</summary>
    public Material[] CarMaterials { get; init; } = [Material.Glossy, Material.Matte];
    public required ParticleEmitter EndParticlesVictory { get; init; }

    // These describe the template; no behaviour reads them.
    public CarType CarType { get; init; }
    public CarModelSettings? CarSettings { get; init; }
    public float Radius { get; init; } = 0.6f;
    public float MaxFellTorque { get; init; } = 1;

    public Node AimTarget => CameraAimTransform;
    public EntityId EntityRef { get; private set; }
    public bool IsLocal { get; private set; }

    /// <summary>
    /// Start calls this last, because the canvas, view and models used here must already be set.
    /// </summary>
    public void Initialize(EntityId entityRef)
    {
        (EntityRef, IsLocal) = (entityRef, SimulationHelpers.IsLocalPlayer(entityRef));
        if (IsLocal)
            BecomeLocal();
        Subscribe();
        ShowCanvas();
        // The event outlives the car, so OnDestroy has to remove the handler again.
        QualityController.OnQualityChanged += ApplyQuality;
        ApplyQuality();
        ShowSmokeSets();
    }

    public void ShowEndParticles()
    {
        if (!_view.TryRead(out _, out var car) || !Podium.Holds(car.Placing))
            return;
        // The effect was built inactive, so it is activated before it is played.
        EndParticlesVictory.Active = true;
        Play(EndParticlesVictory);
    }

    protected override void Start()
    {
        (_view, _sound, _canvas) = (
            Node.Get<EntityView>()!,
            Node.Get<CarSoundController>()!,
            Node.GetInChildren<CarCanvas>()!
        );
        // Collected once while the body is still on the car; tints and materials go through this
        // list.
        _models = [.. Body.GetAllInChildren<Model>()];
        // Rear tires first; the marks and the dust use the same indices.
        _skidTires = [.. RearTires, .. FrontTires];
        (_bodyRest, _previousPosition, _previousForward) = (Body.LocalPosition, Body.Position, Body.Forward);
        StopSmoke();
        ResetSkidmarks();
        CreateDust();
        Initialize(_view.EntityRef);
    }

    protected override void Update()
    {
        var seconds = Engine.Time.DeltaTime;
        // Velocity and skid marks divide by the frame time, so a paused frame is skipped.
        if (seconds <= 0 || !_view.TryRead(out var frame, out var car))
            return;
        TurnTires(car, seconds);
        MeasureVelocity(seconds);
        LayTrails(frame, car, seconds);
        SearchLocalCar(frame);
        RaiseDust(frame, car);
    }

    protected override void OnDestroy()
    {
        Race.Events.Unsubscribe(this);
        QualityController.OnQualityChanged -= ApplyQuality;
        // Another car may have become the local one in the meantime, and its claim must stand.
        if (LocalCar == Node)
            LocalCar = null;
        // A detached wreck is no longer a child of this node and would be left behind.
        if (Body.Parent != Node)
            Body.Destroy();
    }

    // An effect may be made of several emitters, one below another.
    private static void Play(ParticleEmitter effect) =>
        effect.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter.Play());

    private void TurnTires(in Car car, float seconds)
    {
        // At speed 20 a frame of 0.02 seconds turns the wheels by 40 degrees. The remainder keeps
        // the sum small, so that it does not lose precision in a long race.
        _spin = (_spin + car.Velocity.ToFloat() * seconds * DEGREES_PER_UNIT_DRIVEN) % 360;
        if (car.IsGoalReached)
            _finishTimer += seconds;
        // The front wheels point against the drift and straighten over the first second after the
        // goal: at an angle of 10 they stand at -10, and half a second later at -5.
        var yaw = float.Lerp(-car.Angle.ToFloat(), 0, _finishTimer.Clamp01());
        for (var i = 0; i < RearTires.Length && i < FrontTires.Length; i++)
        {
            RearTires[i].LocalRotation = Rotations.Euler(_spin, 0, 0);
            FrontTires[i].LocalRotation = Rotations.Euler(_spin, yaw, 0);
        }
    }

    private void MeasureVelocity(float seconds)
    {
        var (position, forward) = (Body.Position, Body.Forward);
        _velocity = (position - _previousPosition) / seconds;
        // The angle itself has no sign, so the Y of the cross product supplies it: a turn from +Z
        // to +X gives -1, the opposite turn 1, and no turn 0.
        _yawRate = forward.Angle(_previousForward) * Vector3.Cross(forward, _previousForward).Y.Sign() / seconds;
        (_previousPosition, _previousForward) = (position, forward);
    }

    // For a car whose owner, or whose camera, became known only after the view had started.
    private void SearchLocalCar(Frame frame)
    {
        // Goes on only while a camera exists that has no target yet, so the search ends as soon as
        // one car has claimed it.
        if (CarCamera3.Instance is not { IsTargetSet: false } || frame.AiDrivers.Has(EntityRef))
            return;
        // With no runner the comparison gives null, which also counts as not local.
        if (!frame.Owners.TryGet(EntityRef, out var owner) || Race.Runner?.IsLocalPlayer(owner.PlayerRef) != true)
            return;
        IsLocal = true;
        BecomeLocal();
        ShowCanvas();
        ShowSmokeSets();
    }

    private void BecomeLocal()
    {
        LocalCar = Node;
        ShowShadow();
        // If there is no camera yet, nothing is aimed here, and SearchLocalCar calls this again
        // once one appears.
        CarCamera3.Instance?.SetTargets(Node, AimTarget, EntityRef);
    }

    private void ShowCanvas()
    {
        if (_view.TryRead(out _, out var car))
            _canvas.SetCanvas(IsLocal, car.MetaData.Name);
    }

    private void ApplyQuality()
    {
        ShowShadow();
        UseMaterial(QualityController.UseHighQuality);
    }

    private void ShowShadow()
    {
        // The blob shows only on low quality, and both it and the marker go while the car is a
        // wreck.
        Shadow.Active = _isAlive && !QualityController.UseHighQuality;
        Marker.Active = _isAlive && IsLocal;
    }

    private void UseMaterial(bool isHighQuality)
    {
        // Index 0 is the high-quality material, which StepIntoTheLimelight replaces for a finished
        // car.
        foreach (var model in _models)
            model.Material = CarMaterials[isHighQuality ? 0 : 1];
    }
}
