/*
 * Answers questions about cars from the frame's components, and marks cars as dead. A car is dead
 * exactly while it has a Respawn component: SetCarDead announces the death and SetCarRespawn adds
 * the component, whose delay CarSpawnSystem counts down. GetNextNumber hands Create the start
 * number for a new car.
 */
namespace Skarvo.Simulation;

/// <summary>Small questions about the cars, and their death.</summary>
public static class CarUtils
{
    public const int CARS_PER_RACE = 6;
    const int RESPAWN_SECONDS = 1;

    public static bool IsCarAlive(Frame frame, EntityId car) => !frame.Respawns.Has(car);

    public static bool IsAiCar(Frame frame, EntityId car) => frame.AiDrivers.Has(car);

    public static int GetNumberOfCars(Frame frame) => frame.Cars.Count;

    public static int GetNumberOfAiCars(Frame frame) => frame.AiDrivers.Count;

    public static bool DoesCarExist(Frame frame, PlayerSlot player) => frame.FindCar(player) != EntityId.None;

    public static CarModelSettings GetModel(Frame frame, EntityId car) =>
        frame.Assets.Get(frame.Cars[car].CarModelSettings);

    /// <summary>The lowest start number not in use, or 0 when all seven are.</summary>
    public static byte GetNextNumber(Frame frame)
    {
        // One bit for each number in use: with 1, 2 and 4 taken the mask is 10110 in binary, and
        // the first clear bit from 1 upwards is 3.
        int used = 0;
        foreach (var car in frame.Owners)
            used |= 1 << frame.Owners[car].Number;
        for (byte number = 1; number <= CARS_PER_RACE + 1; number++)
        {
            if ((used >> number & 1) == 0)
                return number;
        }
        frame.Log.Error("WTF?");
        return 0;
    }

    public static void SetCarDead(Frame frame, EntityId car)
    {
        // A second hit on a dead car raises no second event.
        if (!IsCarAlive(frame, car))
            return;
        frame.Events.OnCarDestroyed(car);
        SetCarRespawn(frame, car);
    }

    public static void SetCarRespawn(Frame frame, EntityId car)
    {
        // A delay already running is left alone, so it can't be prolonged.
        if (IsCarAlive(frame, car))
            frame.Respawns.Set(car, new Respawn { Delay = RESPAWN_SECONDS });
    }
}
