/*
 * Turns simulation events into effects on this car's view. Subscribe, called once from Initialize,
 * registers the handlers, and most of them first compare the event's entity with their own,
 * because every car hears every event. Destruction detaches the body and hands it to physics with
 * the motion that MeasureVelocity last found; a respawn puts it back. Once a local player reaches
 * the goal, the other cars are hidden.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;
using Skarvo.Simulation;

namespace Skarvo;

// What the simulation's events do to the view: sparks, the wreck, the finish.
public sealed partial class CarVisuals
{
    // A contact is reported for as long as it lasts, and again after every rollback.
    private const float COLLISION_PAUSE = 0.5f;
    /// <summary>
    /// As long as the collision pause, so a contact that lasts renews the sparks about when they
    /// would stop.
    /// </summary>
    private const float SPARKS_TIME = 0.5f;
    private static readonly Color Scorched = new(0.72f, 0.64f, 0.62f);

    /// <summary>
    /// Where the body sits on the car, taken in Start and restored on a respawn.
    /// </summary>
    private Vector3 _bodyRest;
    /// <summary>
    /// Lies further back than the pause, so a contact at time 0 still counts.
    /// </summary>
    private double _lastCollisionTime = -1;
    private Routine? _sparksShutDown;

    /// <summary>Its parent is moved to the point of contact.</summary>
    public required ParticleEmitter SparksParticleSystem { get; init; }
    public ParticleEmitter? ExplosionParticleSystem { get; init; }

    /// <summary>On the body; enabled while the car is dead.</summary>
    public required RigidBody Wreck { get; init; }
    public float MinExplosionForce { get; init; } = 25;
    public float MaxExplosionForce { get; init; } = 50;
    public float MaxExplosionTorque { get; init; } = 20;
    public float MaxExplosionSpreadAngle { get; init; } = 45;
    public float VeloFactor { get; init; } = 1;
    /// <summary>
    /// MeasureVelocity counts a turn from +Z towards +X as negative, so the minus makes it a
    /// positive turn about Y again for the wreck.
    /// </summary>
    public float AngVeloFactor { get; init; } = -0.05f;

    private void Subscribe()
    {
        Race.Events.Subscribe<EventOnCarRespawned>(this, OnCarRespawned);
        Race.Events.Subscribe<EventOnCarSpawned>(this, OnCarSpawned);
        Race.Events.Subscribe<EventOnCarDestroyed>(this, OnCarDestroyed);
        Race.Events.Subscribe<EventOnGoalReached>(this, OnGoalReached);
        Race.Events.Subscribe<EventOnCarCollision>(this, OnCarCollision);
        // The flag is only ever raised, so a later change of state does not clear it.
        Race.Events.Subscribe<EventOnGameStateChanged>(
            this,
            change => _isGameOver |= change.GameState == GameState.Complete
        );
    }

    private void OnCarSpawned(EventOnCarSpawned spawned)
    {
        if (spawned.EntityRef != EntityRef)
            return;
        // Can make the car local but never takes that back, in case SearchLocalCar has already
        // found the owner.
        IsLocal |= SimulationHelpers.IsLocalPlayer(EntityRef);
        ShowCanvas();
        ShowSmokeSets();
        // A car driven by the computer does not claim the camera, even for a local player. Without
        // a predicted frame the comparison with false fails as well, and SearchLocalCar is left to
        // do it.
        if (IsLocal && Race.Predicted?.AiDrivers.Has(EntityRef) == false)
            BecomeLocal();
    }

    private void OnCarDestroyed(EventOnCarDestroyed destroyed)
    {
        // The wreck of a car that has been hidden would appear out of nowhere.
        if (destroyed.EntityRef != EntityRef || !Node.ActiveInHierarchy)
            return;
        SetAlive(false);
        // The view goes on following the simulation, so the body is moved up to the car's parent
        // to fly freely, keeping its place in the world.
        Body.SetParent(Node.Parent, keepWorldPlacement: true);
        Wreck.Enabled = true;
        Wreck.Velocity = VeloFactor * _velocity;
        Wreck.AngularVelocity = Vector3.UnitY * _yawRate * AngVeloFactor;
        // Up, tilted at random within the spread angle, so that the wreck is always thrown off the
        // ground.
        var direction = Vector3.Transform(Vector3.UnitY, Helpers.GetRandomSpread(MaxExplosionSpreadAngle));
        Wreck.AddImpulse(direction * Engine.Random.Between(MinExplosionForce, MaxExplosionForce));
        Wreck.AddTorqueImpulse(MaxExplosionTorque * Helpers.Random(1) * Helpers.RandomUnitVector);
        // Without an explosion effect its sound is left out too.
        if (ExplosionParticleSystem is null)
            return;
        Play(ExplosionParticleSystem);
        _sound.PlayExplosionFX();
    }

    private void OnCarRespawned(EventOnCarRespawned respawned)
    {
        if (respawned.EntityRef != EntityRef)
            return;
        SetAlive(true);
        // Physics is switched off before the body goes back under the car, so that it does not
        // work against the rest pose set next.
        Wreck.Enabled = false;
        Body.SetParent(Node);
        (Body.LocalPosition, Body.LocalRotation) = (_bodyRest, Quaternion.Identity);
    }

    private void SetAlive(bool isAlive)
    {
        _isAlive = isAlive;
        ShowShadow();
        // Tints the models collected in Start, which still belong to the body while it is
        // detached.
        foreach (var model in _models)
            model.Tint = isAlive ? Color.White : Scorched;
    }

    private void OnCarCollision(EventOnCarCollision collision)
    {
        if (collision.EntityRef != EntityRef || _isGameOver || Engine.Time.Now - _lastCollisionTime < COLLISION_PAUSE)
            return;
        _lastCollisionTime = Engine.Time.Now;
        SparksParticleSystem.Parent!.Position = collision.CollisionPoint.ToVector3();
        Play(SparksParticleSystem);
        _sound.PlayCrashSFX();
        // A stop still pending from the last contact would cut the new sparks short.
        _sparksShutDown?.Stop();
        _sparksShutDown = StartRoutine(StopSparksLater());
    }

    private IEnumerator<Pause> StopSparksLater()
    {
        yield return Pause.Seconds(SPARKS_TIME);
        SparksParticleSystem.Parent!.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter.Stop());
    }

    private void OnGoalReached(EventOnGoalReached goal)
    {
        // Every view handles this event: once any local player's car finishes, all of them lose
        // their canvas and marker, and all but the finisher are hidden. The body is switched off
        // separately because a wreck no longer hangs below the node.
        if (SimulationHelpers.IsLocalPlayer(goal.EntityRef))
        {
            _canvas.ShutDown();
            Marker.Active = false;
            // The finish camera has the local car to itself.
            if (goal.EntityRef != EntityRef)
                Node.Active = Body.Active = false;
        }
        if (goal.EntityRef == EntityRef && IsLocal)
            StepIntoTheLimelight();
    }

    // The fog closes in round the finish camera, and should hide the scenery but not dull the paint.
    private void StepIntoTheLimelight()
    {
        // The changed material goes into this car's own array, so other cars keep theirs, and it
        // is shown whatever the quality setting.
        CarMaterials[0] = CarMaterials[0] with { ReceivesFog = false };
        UseMaterial(isHighQuality: true);
    }
}
