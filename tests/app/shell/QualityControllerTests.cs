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

        for (var end = app.Engine.Time.Now + 9; app.Engine.Time.Now < end; )
            app.Engine.Step(1f / (stage.Quality == QualityLevel.High ? fpsOnHigh : fpsOnLow));

        Assert.True(PlayerPrefsHelper.HasSetQuality);
        Assert.Equal((choosesHigh, choosesHigh), (PlayerPrefsHelper.UseHighQuality, QualityController.UseHighQuality));
        Assert.Equal(choosesHigh ? QualityLevel.High : QualityLevel.Low, stage.Quality);
        Assert.Equal(notifications, count);
    }

    [AppFact]
    public void ThePlayersChoiceIsNotMeasuredAgain()
    {
        using var app = new RaceApp();
        app.Do(() => QualityController.ToggleQuality(true));

        for (var frame = 0; frame < 150; frame++)
            app.Engine.Step(0.1f);

        Assert.Equal(QualityLevel.High, app.Engine.Stage.Quality);
    }
}
