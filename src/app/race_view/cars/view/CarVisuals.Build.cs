/*
 * Assembles the node tree of one car: the model, then its canvas, trigger, effects, suspension,
 * collision detector and sound. The order of the wheels and the sharing of nodes made here are
 * relied on by the other parts of CarVisuals. The caller still has to add an EntityView before
 * CarVisuals.Start runs, as CarViews.Create does.
 */
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;
using Skarvo.Simulation;

namespace Skarvo;

public sealed partial class CarVisuals
{
    /// <summary>A model with all that it needs in a race but its <see cref="EntityView"/>.</summary>
    public static Node Build(CarType type)
    {
        var car = CarModels.Build(type);
        var (shape, bounds) = (car.Shape, car.Shape.Shell.Bounds);
        // A node of its own for the sparks, since OnCarCollision moves it to the point of contact
        // and must not move anything else.
        var contact = car.AddChild(new Node("Contact"));
        car.AddChild(CarCanvas.Build(bounds));
        // Added before CarCollisionDetector, whose Awake takes the collider from this node and
        // subscribes to it.
        car.Add(
            new BoxCollider(bounds.Size, bounds.Center)
            {
                IsTrigger = true,
                IsMoving = true,
                Layer = PhysicsLayers.CAR,
            }
        );
        // The model lists its rear wheels first, so the first two are the rear tires and the rest
        // the front ones. Shipped.Cars is indexed by the enum value and must keep that order. The
        // rigid body starts disabled, so the body follows the car until it is destroyed. The
        // billows begin 0.7 seconds into a drift and take another 0.7 to reach their full rate, on
        // top of the normal smoke.
        car.Add(
            new CarVisuals
            {
                CarType = type,
                CarSettings = RaceContent.Shipped.Cars[(int)type],
                Body = car.Body,
                Wreck = car.Body.Add(
                    new RigidBody
                    {
                        Enabled = false,
                        Mass = 3.2f,
                        Drag = 1.3f,
                        AngularDrag = 0.4f,
                    }
                ),
                MaxExplosionTorque = 75,
                MaxExplosionSpreadAngle = 25,
                CameraAimTransform = car.AddChild(new Node("CameraAim") { LocalPosition = new(0, 0.8f, 0) }),
                Shadow = car.AddChild(CarEffects.BlobShadow(bounds)),
                Marker = car.AddChild(CarEffects.Marker(bounds)),
                RearTires = car.Wheels[..2],
                FrontTires = car.Wheels[2..],
                SparksParticleSystem = contact.AddChild(CarEffects.Sparks()),
                ExplosionParticleSystem = car.AddChild(CarEffects.Explosion(shape.Paint)),
                EndParticlesVictory = car.AddChild(CarEffects.Victory()),
                OffroadParticles = [CarEffects.Gravel, CarEffects.Powder],
                NormalSmokeParameters = new(BehindTheRearTires(CarEffects.Smoke), 56, 0.25f),
                MaxSmokeParameters = new(BehindTheRearTires(CarEffects.Billow), 26, 0.7f)
                {
                    DriftTimeToStartEmissing = 0.7f,
                    ColorChangeTime = 1.2f,
                    EndColor = CarEffects.SmokeColorOf(shape.Paint),
                },
                UnlocalSmokeParameters = new(BehindTheRearTires(CarEffects.ThinSmoke), 26, 0.4f),
            }
        );
        // Tilts only the shell, so the wheels stay level on the ground while it sways.
        car.Add(new CarSuspension(car.Shell));
        car.Add(new CarCollisionDetector());
        car.Add(CarSoundController.Build(shape.Engine, shape.EnginePitch));
        return car;

        // Makes one emitter for each rear wheel, 0.4 behind its hub. They hang on the car and not
        // on the wheel, so they do not spin with it. Smoke walks the sets by a common index, so
        // each needs the same number of emitters.
        ParticleEmitter[] BehindTheRearTires(ParticleStyle style) =>
            Array.ConvertAll(
                shape.Wheels[..2],
                wheel =>
                    car.AddChild(
                        new ParticleEmitter(style)
                        {
                            Name = "Smoke",
                            LocalPosition = new(wheel.Hub.X, 0.3f, wheel.Hub.Z - 0.4f),
                        }
                    )
            );
    }
}
