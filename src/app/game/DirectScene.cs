using Lumora.Engine;

namespace Skarvo;

/// <summary>Opens a scene without the game's start-up, with only what that would have left standing.</summary>
public static class DirectScene
{
    /// <exception cref="UnknownSceneException">No scene has that name.</exception>
    public static void Open(GameEngine engine, string name)
    {
        if (!engine.Scenes.Names.Contains(name))
            throw new UnknownSceneException(name, engine.Scenes.Names);

        using var onMainThread = engine.MainThread.Enter();
        var persistent = engine.Scenes.Persistent;
        persistent.Add(new Node { Components = { new PlayerDataManager() } });
        persistent.Add(SoundResources.BuildControllers(engine));
        persistent.Add(RaceScenes.BuildServices());
        engine.Scenes.Load(name);
    }
}
