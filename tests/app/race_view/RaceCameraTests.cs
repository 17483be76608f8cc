using System.Numerics;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class RaceCameraTests
{
    [AppFact]
    public void TheFlyByHandsOverToTheChaseWithoutAJump()
    {
        using var app = new RaceApp();
        app.UntilState(GameState.Countdown);
        app.Frames(3);
        var camera = app.Engine.Stage.MainCamera!;
        Assert.InRange(camera.Position.Y, 2, 12);

        for (var frame = 0; frame < 240; frame++)
        {
            var before = camera.Position;
            app.Frames();
            Assert.InRange(Vector3.Distance(before, camera.Position), 0, 1);
        }

        Assert.Equal(CarCamera3.Instance!.FollowOffsetY, camera.Position.Y, 0.5f);
    }

    [AppFact]
    public void ACarThatSpinsOutOfControlDoesNotSwingTheCameraRound()
    {
        var director = new CarCamera3();
        Vector3 Follow(int x, int z, bool isOutOfControl) =>
            director.FollowDirection(new Car { Forward = new(x, 0, z), IsUncontrollable = isOutOfControl }, 0.5f);

        Follow(0, 1, true);
        Assert.Equal(Vector3.UnitZ, Follow(0, -1, true));
        Assert.Equal(new(0.5f, 0, 0.5f), Follow(1, 0, false));
        Assert.Equal(Vector3.UnitX, Follow(1, 0, false));
    }
}
