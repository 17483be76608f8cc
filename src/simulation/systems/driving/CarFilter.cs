/*
 * Gathers what the driving rules read and write of one car; the ref fields point at the frame's
 * own components, so a write through them changes the car itself.
 */
namespace Skarvo.Simulation;

/// <summary>One car's components and model, looked up once for a tick.</summary>
public readonly ref struct CarFilter
{
    public readonly EntityId Entity;
    public readonly ref Car Car;
    public readonly ref CarInput Input;
    public readonly ref Pose Transform;
    public readonly CarModelSettings Model;

    public CarFilter(Frame frame, EntityId entity)
    {
        Entity = entity;
        Car = ref frame.Cars[entity];
        Input = ref frame.CarInputs[entity];
        Transform = ref frame.Poses[entity];
        Model = frame.Assets.Get(Car.CarModelSettings);
    }
}
