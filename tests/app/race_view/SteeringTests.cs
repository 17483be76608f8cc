/*
 * Feeds touches and keys to a running race and reads back the steering value, from -1 for full
 * left to 1 for full right. Input takes effect as frames pass, so frames are run before a value is
 * checked.
 */
using System.Numerics;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class SteeringTests
{
    // Three centimetres at the test screen's 96 dots to the inch.
    private const float WIDTH = 112;

    [AppFact]
    public void AFingerSteersFromWhereItCameDownAndTheWheelReturnsSlowly()
    {
        using var app = new RaceApp();
        var input = app.Engine.Input;
        float After(Action<Vector2> touch, float widths)
        {
            touch(new(100 + widths * WIDTH, 400));
            app.Frames();
            return app.Hud.SteeringInput;
        }

        Assert.Equal(0, After(input.PressPointer, 0));
        Assert.Equal(-0.5f, After(input.MovePointer, -0.5f), 0.001f);
        // Two widths lie beyond full lock, so the origin follows 1.05 widths behind the finger,
        // and a move back to 1.45 then gives 1.45 - 0.95 = 0.5.
        Assert.Equal(1, After(input.MovePointer, 2));

        // The origin was dragged to 0.95.
        Assert.Equal(0.5f, After(input.MovePointer, 1.45f), 0.001f);
        // This call runs one frame itself, so 16 have passed at the next check. Seven eighths of
        // 0.5 are left there, where a steady return would leave half.
        After(input.ReleasePointer, 1.45f);
        app.Frames(15);
        Assert.Equal(0.4375f, app.Hud.SteeringInput, 0.001f);
        app.Frames(16);
        Assert.Equal(0, app.Hud.SteeringInput);
    }

    [AppFact]
    public void ATapNudgesAHoldLocksAndLettingGoCentresAtOnce()
    {
        using var app = new RaceApp();
        var input = app.Engine.Input;

        input.PressKey(Key.Left);
        app.Frames(4);
        Assert.InRange(app.Hud.SteeringInput, -0.4f, -0.2f);
        app.Frames(10);
        Assert.Equal(-1, app.Hud.SteeringInput);

        // Nothing lets go of Left first, so Right has to take over by itself.
        input.PressKey(Key.Right);
        app.Frames(20);
        Assert.Equal(1, app.Hud.SteeringInput);

        input.HoldArrow(0);
        app.Frames(6);
        Assert.Equal(0, app.Hud.SteeringInput);
    }

    [AppFact]
    public void RightTakesTheCarToTheCamerasRight()
    {
        using var app = new RaceApp();
        app.UntilState(GameState.Running);
        app.Seconds(1.5);
        // Read before the key goes down, since a camera that turns with the car would hide the
        // turn.
        var right = app.Engine.Stage.MainCamera!.Right;

        app.Engine.Input.PressKey(Key.Right);
        app.Seconds(0.7);

        Assert.True(Vector3.Dot(app.OwnCar.Forward.ToVector3(), right) > 0.1f);
    }
}
