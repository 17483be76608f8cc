/*
 * Checks the race camera and the start lamps frame by frame during the countdown, and the camera's
 * follow direction on its own, without an app.
 */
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

        // The flight and the handover are watched in single frames, since a jump would not show in
        // the end position. No frame may move the camera by more than one unit.
        for (var frame = 0; frame < 240; frame++)
        {
            var before = camera.Position;
            app.Frames();
            Assert.InRange(Vector3.Distance(before, camera.Position), 0, 1);
        }

        Assert.Equal(CarCamera3.Instance!.FollowOffsetY, camera.Position.Y, 0.5f);
    }

    // The countdown's three figures come a third of it apart, and the start signal at its end.
    [AppFact]
    public void TheGantrysLampsLightPairByPairWithTheFiguresAndAllGoGreenAtTheStart()
    {
        using var app = new RaceApp();
        var lamps = app.Engine.FindAll<StartLamps>().Single().Pairs;
        string Shown() =>
            string.Concat(
                lamps.Select(lamp =>
                    lamp.Tint == Lumora.UI.Theme.Confirm ? 'G'
                    : lamp.Tint == Lumora.UI.Theme.Danger ? 'R'
                    : '.'
                )
            );
        app.UntilState(GameState.Countdown);
        List<string> seen = [];
        while (Race.Predicted!.GameStatus.State == GameState.Countdown)
        {
            app.Frames();
            // Only changes are noted, so the list holds the order of the patterns and not how long
            // each was lit.
            if (seen is [] || seen[^1] != Shown())
                seen.Add(Shown());
        }
        // The state has just left the countdown, and one more frame lets the lamps follow it.
        app.Frames();

        // The loop's last frame may already show the start signal, so only the first three
        // patterns are compared.
        Assert.Equal(["R..", "RR.", "RRR"], seen.Take(3));
        Assert.Equal("GGG", Shown());
    }

    [AppFact]
    public void ACarThatSpinsOutOfControlDoesNotSwingTheCameraRound()
    {
        var director = new CarCamera3();
        Vector3 Follow(int x, int z, bool isOutOfControl) =>
            director.FollowDirection(new Car { Forward = new(x, 0, z), IsUncontrollable = isOutOfControl }, 0.5f);

        // The calls build on each other: the director keeps its direction between them, so their
        // order matters.
        Follow(0, 1, true);
        Assert.Equal(Vector3.UnitZ, Follow(0, -1, true));
        // With control back, the direction turns half of the way, and the next call completes it.
        // Halving the rest would give (0.75, 0, 0.25) there instead.
        Assert.Equal(new(0.5f, 0, 0.5f), Follow(1, 0, false));
        Assert.Equal(Vector3.UnitX, Follow(1, 0, false));
    }
}
