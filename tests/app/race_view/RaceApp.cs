using Lumora;
using Lumora.Protocol;
using Skarvo.Simulation;

namespace Skarvo.Tests;

/// <summary>The app with one of the race scenes opened in place of the menu.</summary>
public sealed class RaceApp : TestApp
{
    /// <param name="server">With one, a <see cref="RacingGame"/> signs in there and hosts the race.</param>
    public RaceApp(string scene = RaceScenes.TUTORIAL, ServerAddress? server = null)
        : base(options => options with { RandomSeed = 1 })
    {
        Engine.Preferences.SetInt("CountryCodeFetched", 1);
        Engine.Preferences.SetString("CountryCode", "FI");
        Do(() => Boot.Prepare(Engine));
        if (server is not null)
        {
            Host.Server = server;
            Do(LumoraGame.Get<RacingGame>);
            UntilAnswered(() => !string.IsNullOrEmpty(Game.Identity.Id));
        }

        DirectScene.Open(Engine, scene);
        Until(() => Engine.Scenes.Find(scene) is not null);
    }

    public RacingGame Game => (RacingGame)LumoraGame.Running!;
    public GameUI Hud => GameUI.Instance!;
    public ref Car OwnCar => ref Race.Verified!.Cars[Race.Runner!.LocalCar];

    public void UntilState(GameState state) => Until(() => Race.Predicted?.GameStatus.State == state);

    public void ReachGoal(int placing, int trophies) =>
        Do(() => Race.Events.Publish(new EventOnGoalReached(Race.Runner!.LocalCar, placing, trophies)));
}
