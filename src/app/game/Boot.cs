using Lumora;
using Lumora.Engine;
using Lumora.UI;
using Lumora.Utility;

namespace Skarvo;

/// <summary>The app's entry point, for the executable and for whole-game tests alike.</summary>
public static class Boot
{
    private const string FIRST_SCENE = "Startup";

    /// <summary>Makes the engine run the game from its next step. The <see cref="CommandLine"/> is loaded before this.</summary>
    public static void Start(GameEngine engine)
    {
        // While the first frames are made, so that the shell's start-up finds the content's reading compiled.
        _ = SkarvoSetup.RehearseConfig(engine);
        Prepare(engine);
        if (CommandLine.Template)
        {
            TemplateSetup.Register(engine);
            DirectScene.Open(engine, TemplateSetup.FIRST_SCENE);
        }
        else if (CommandLine.Scene is { } scene and not FIRST_SCENE)
        {
            engine.Scenes.Persistent.Add(new Curtain()).LiftAfter(DirectScene.Open(engine, scene));
            DirectScene.StartGameWithTheRace();
        }
        else
        {
            // The cars' pictures are made while the connection is awaited, once it waits in whole seconds. The first
            // costs the renderer half a second, which would hold up every step of the connection that waits for a frame.
            engine.HoldsPhotographs = true;
            engine.Scenes.Load(FIRST_SCENE).Scene.Own(engine.Scenes.Persistent.Add(new Curtain()));
        }
    }

    /// <summary>Gives the app its engine, and the engine the app's resources and scenes, without starting anything.</summary>
    public static void Prepare(GameEngine engine)
    {
        Host.Engine = engine;
        KitResources.Register(engine);
        SoundResources.Register(engine);
        CarModels.Register(engine);
        HouseAd.Book(engine);
        engine.Web.CreateClient = () => Host.Server.CreateHttpClient();
        engine.Resources.Register<LumoraConfig>(LumoraConfig.RESOURCE_NAME, () => SkarvoSetup.LoadConfig(engine));
        RegisterScenes(engine.Scenes);
        RaceScenes.Register(engine.Scenes);
    }

    /// <summary>What stands for the life of the app, whichever game or scene is started.</summary>
    internal static ITemplate<Node>[] Managers(GameEngine engine) =>
        [
            new Template<Node>(() => new Node { Components = { new PlayerDataManager() } }),
            new Template<Node>(() => SoundResources.BuildControllers(engine)),
            new Template<Node>(RaceScenes.BuildServices),
        ];

    private static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(
            FIRST_SCENE,
            scene => scene.Add(new Node { Components = { new AnalyticsSink(), new Startup(Managers(scene.Engine)) } })
        );
        scenes.Register(MenuScene.NAME, _ => { });
        scenes.Register(QuickRaceScene.NAME, QuickRaceScene.Build);
    }
}
