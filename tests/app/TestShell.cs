using Lumora;
using Lumora.Engine;
using Lumora.Protocol;

namespace Skarvo.Tests;

/// <summary>A started <see cref="TestGame"/> with the real configuration, resources and managers.</summary>
public class TestShell : TestApp
{
    // Nothing can listen on port 0, so a game that is meant to be offline cannot stumble on a running server.
    private static readonly ServerAddress Nowhere = new("127.0.0.1", 0) { IsEmbedded = true };

    /// <param name="configure">Changes the configuration before the shell reads it.</param>
    /// <param name="server">The server to play on; without one the game stays offline.</param>
    public TestShell(
        Action<LumoraConfig>? configure = null,
        ServerAddress? server = null,
        Func<EngineOptions, EngineOptions>? options = null
    )
        : base(options)
    {
        Host.Server = server ?? Nowhere;
        Game = Do(() =>
        {
            Boot.Prepare(Engine);
            configure?.Invoke(Engine.Resources.Load<LumoraConfig>(LumoraConfig.RESOURCE_NAME)!);
            return LumoraGame.Get<TestGame>();
        });
    }

    public TestGame Game { get; }

    /// <summary>Gives the inventory a state, as if the backend had sent it.</summary>
    public void PushInventory(string json, ulong version = 1) =>
        Do(() =>
            Game.DataStore.gotObjectFromServer(
                RecordNames.GROUP,
                RecordNames.INVENTORY,
                RecordNames.SELF,
                version,
                json
            )
        );

    /// <summary>Waits for a task that depends on the server, and throws what it throws.</summary>
    public void Await(Func<Task> start)
    {
        var task = Do(start);
        UntilAnswered(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public void UntilSignedIn() => UntilAnswered(() => !string.IsNullOrEmpty(Game.Identity.Id));
}
