/*
 * Turns a car model into a template, and the template into entities of a frame. Of builds the
 * template under the path that CarSpawnSystem derives from the model's name, and Materialize gives
 * a new entity its components.
 */
namespace Skarvo.Simulation;

/// <summary>The components that a new car of one model begins with.</summary>
public sealed class CarPrototype : Asset
{
    public required Car Car { get; init; }

    public static CarPrototype Of(CarModelSettings model) =>
        new()
        {
            Path = CarSpawnSystem.GetPrototypeName(model.PrefabName),
            Car = new Car { CarModelSettings = model, Forward = FixVector3.Forward },
        };

    public EntityId Materialize(Frame frame)
    {
        var entity = frame.Entities.Create();
        frame.Cars.Set(entity, Car);
        // Input, owner and pose start as defaults, yet must be set so that lookups by entity find
        // them; the real values are left to the caller.
        frame.CarInputs.Set(entity, default);
        frame.Owners.Set(entity, default);
        frame.Poses.Set(entity, default);
        return entity;
    }
}
