/*
 * Checks how quality and world scale follow the frame rate. The tests stand in for the machine:
 * they choose the length of each `Step` from the current level or scale, so the controller's
 * decisions feed back into what it measures next. The last test calls the stepping rule directly.
 */
using Lumora.Engine.Graphics;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class QualityControllerTests
{
    // The meter's smoothing starts from nothing, which lifts a four-second average by about a tenth.
    [AppTheory]
    [InlineData(40, 60, false, 0)]
    [InlineData(60, 40, false, 2)]
    [InlineData(60, 55, true, 1)]
    public void TheFirstRaceTriesBothLevels(int fpsOnLow, int fpsOnHigh, bool choosesHigh, int notifications)
    {
        using var app = new RaceApp();
        var (stage, count) = (app.Engine.Stage, 0);
        QualityController.OnQualityChanged += () => count++;
        app.UntilState(GameState.Running);

        // The level is read again before each step, so the frame rate changes as soon as the
        // controller switches.
        for (var end = app.Engine.Time.Now + 9; app.Engine.Time.Now < end; )
            app.Engine.Step(1f / (stage.Quality == QualityLevel.High ? fpsOnHigh : fpsOnLow));

        Assert.True(PlayerPrefsHelper.HasSetQuality);
        Assert.Equal((choosesHigh, choosesHigh), (PlayerPrefsHelper.UseHighQuality, QualityController.UseHighQuality));
        Assert.Equal(choosesHigh ? QualityLevel.High : QualityLevel.Low, stage.Quality);
        // On a machine too slow on Low no change is announced; trying High gives one notification,
        // and giving it up a second.
        Assert.Equal(notifications, count);
    }

    [AppFact]
    public void ThePlayersChoiceIsNotMeasuredAgain()
    {
        using var app = new RaceApp();
        app.Do(() => QualityController.ToggleQuality(true));

        // Fifteen seconds at 10 frames per second would be slow enough to leave High, had the
        // player not chosen it.
        for (var frame = 0; frame < 150; frame++)
            app.Engine.Step(0.1f);

        Assert.Equal(QualityLevel.High, app.Engine.Stage.Quality);
    }

    // A machine whose frame is three tenths fixed work and seven tenths pixels, which the world's scale squares.
    [AppTheory]
    [InlineData(false, 30, 0.6f)]
    [InlineData(false, 40, 0.7f)]
    [InlineData(false, 60, 1f)]
    [InlineData(true, 30, 1f)]
    public void ASlowRaceOnLowDrawsTheWorldSmaller(bool useHighQuality, float fpsAtFullSize, float settlesAt)
    {
        using var app = new RaceApp();
        var stage = app.Engine.Stage;
        // Toggling to the opposite first makes the second call a real change, whichever level the
        // app started with.
        app.Do(() => QualityController.ToggleQuality(!useHighQuality));
        app.Do(() => QualityController.ToggleQuality(useHighQuality));
        app.UntilState(GameState.Running);

        for (var end = app.Engine.Time.Now + 30; app.Engine.Time.Now < end; )
        {
            // With 30 fps at full size, scale 0.7 costs 0.3 + 0.7 * 0.49 = 0.643 of a frame and
            // reaches 47 fps, still below 50. Scale 0.6 costs 0.552 and reaches 54, so it settles
            // there.
            var pixels = stage.WorldScale * stage.WorldScale;
            app.Engine.Step((0.3f + 0.7f * pixels) / fpsAtFullSize);
        }

        Assert.Equal(settlesAt, stage.WorldScale);
        // The reduced scale belongs to the race and must not outlive its scene.
        app.Do(() => app.Engine.Scenes.Unload(RaceScenes.TUTORIAL));
        app.Frames();
        Assert.Equal(1f, stage.WorldScale);
    }

    /// <summary>
    /// Step 2 draws at 0.6 and step 1 at 0.7, so 75 fps would become 75 * 0.36 / 0.49 = 55.1 and
    /// the step up is taken. Steps 0 and 2 are the ends.
    /// </summary>
    [AppTheory]
    [InlineData(0, 49.9f, 1)]
    [InlineData(2, 30f, 2)]
    [InlineData(0, 80f, 0)]
    [InlineData(1, 113f, 0)] // would reach 55 fps at full size even if all of a frame's cost were pixels
    [InlineData(1, 112f, 1)]
    [InlineData(2, 75f, 1)]
    [InlineData(2, 50f, 2)]
    public void TheWorldsScaleStepsDownBelowFiftyAndUpOnlyWhereItWouldStayFast(int step, float fps, int next) =>
        Assert.Equal(next, QualityController.NextWorldStep(step, fps));
}
