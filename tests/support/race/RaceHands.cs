/*
 * Steers a race from inside the engine's wait loop: at each check of the condition a keyboard
 * driver turns the race's predicted frame into a direction, which is then played as arrow keys
 * pressed or released.
 */
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo.Testing;

/// <summary>Drives a race as a player does, by pressing the arrow keys.</summary>
public static class RaceHands
{
    public static void DriveUntil(
        this TestEngine game,
        Func<RaceRunner?> runner,
        Func<bool> isDone,
        double seconds = 180
    )
    {
        var (driver, input) = (new KeyboardDriver(), game.Engine.Input);
        game.Until(
            () =>
            {
                // With no runner yet, or one that hasn't started, the direction is 0 and both
                // arrows are released.
                var direction = runner() is { HasStarted: true } race ? driver.Steer(race.Predicted, race.LocalCar) : 0;
                input.HoldArrow(direction);
                return isDone();
            },
            seconds
        );
        input.HoldArrow(0);
    }

    /// <param name="direction">−1 holds the left arrow, +1 the right, 0 neither.</param>
    public static void HoldArrow(this Lumora.Engine.Input input, int direction)
    {
        Hold(Key.Left, direction < 0);
        Hold(Key.Right, direction > 0);

        void Hold(Key key, bool isHeld)
        {
            if (isHeld)
                input.PressKey(key);
            else
                input.ReleaseKey(key);
        }
    }
}
