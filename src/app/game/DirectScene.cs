using Lumora;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Opens a scene without the game's start-up, with only what that would have left standing.</summary>
public static class DirectScene
{
    /// <exception cref="UnknownSceneException">No scene has that name.</exception>
    public static SceneLoad Open(GameEngine engine, string name)
    {
        if (!engine.Scenes.Names.Contains(name))
            throw new UnknownSceneException(name, engine.Scenes.Names);

        using var onMainThread = engine.MainThread.Enter();
        foreach (var manager in Boot.Managers(engine))
            engine.Scenes.Persistent.Add(manager.Instantiate());
        return engine.Scenes.Load(name);
    }

    /// <summary>Gives a track's race a game to return to. Not sooner: a track that finds a game starts no race.</summary>
    public static void StartGameWithTheRace() =>
        Race.Events.Subscribe<GameStarted>(
            typeof(DirectScene),
            started =>
            {
                if (started.Game.IsLocal && LumoraGame.Running is null)
                    LumoraGame.Get<Skarvo>();
            }
        );
}
