using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The scenes that races are run in.</summary>
public static class RaceScenes
{
    /// <summary>Where an online race begins; the scene of its map is loaded on top.</summary>
    public const string LAUNCH = "LaunchScene";

    /// <summary>The tutorial's track, which is loaded by itself and races locally.</summary>
    public const string TUTORIAL = "Game";

    /// <summary>From the list of levels, so that starting the app does not wait for the tracks to be read.</summary>
    public static IEnumerable<string> Tracks => LevelMetaData.ReadLevelNames();

    public static void Register(SceneManager scenes)
    {
        scenes.Register(LAUNCH, BuildLaunch);
        foreach (var name in Tracks)
            scenes.Register(name, scene => TrackScene.Build(scene, RaceContent.Shipped.FindMap(name)!));
    }

    public static void BuildLaunch(Scene scene) => scene.Add(new Node { Components = { new LaunchRaceGame() } });

    /// <summary>What every race relies on. The app's first scene holds it, and it survives that scene.</summary>
    public static Node BuildServices()
    {
        RaceClock.Require();
        return new Node("Race services")
        {
            Components = { new GameData(), new QualityController(), new CustomCallbacks(), new LocalInput() },
        };
    }
}
