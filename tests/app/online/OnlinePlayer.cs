using Lumora;
using Lumora.Protocol;
using Lumora.Realtime;

namespace Skarvo.Tests;

/// <summary>One player of an <see cref="OnlineWorld"/>.</summary>
/// <remarks>
/// Its lambdas run in its own <see cref="Sandbox"/>: they get copies of what they capture, and only types of the
/// platform layers and the base library can cross, in or out.
/// </remarks>
public sealed class OnlinePlayer
{
    private readonly Sandbox _sandbox = new(typeof(OnlinePlayer).Assembly);
    private readonly OnlineWorld _world;
    private readonly MemoryDevice? _device;
    private readonly Func<bool> _awaitsBackend;
    private readonly object _game;

    internal OnlinePlayer(OnlineWorld world, MemoryDevice? device, Func<ServerAddress, TestEngine> start)
    {
        (_world, _device) = (world, device);
        if (device is not null)
            _sandbox.Invoke((INetwork network) => Host.Network = network, device);
        App = (TestEngine)_sandbox.Invoke(start, world.Server.Address)!;

        App.Until(() => FindGame() is not null);
        _game = FindGame()!;
        _awaitsBackend = Get<Func<bool>>(game => () => game.Client.IsAwaitingAnswer);
        App.Frames(2);
        App.UntilAnswered(() => UserId is not null);
    }

    /// <summary>The player's engine and log. Step the world, not this.</summary>
    public TestEngine App { get; }

    public MemoryDevice Device => _device ?? throw new InvalidOperationException("This world runs over UDP.");
    public string UserId => Get(game => game.Identity.Id!);

    /// <summary>The app's room client. It is of a shared type, so it can be read from outside the sandbox.</summary>
    public RoomClient Client => Get(game => game.Realtime.RealtimeClient);

    public bool IsConnected =>
        Get(game =>
            game.Realtime is { IsConnected: true, IsReconnecting: false } && game.GetManager<ChatManager>()!.IsConnected
        );

    public void Do(Action<LumoraGame> action) => Invoke(action);

    public T Get<T>(Func<LumoraGame, T> read) => Receive<T>(Invoke(read));

    /// <summary>Starts an operation, steps the world until it has ended, and returns its result.</summary>
    public T Await<T>(Func<LumoraGame, Task<T>> operation, double seconds = 60)
    {
        var task = (Task)Invoke(operation)!;
        _world.Until(() => task.IsCompleted, seconds);
        task.GetAwaiter().GetResult();
        return Receive<T>(task.GetType().GetProperty(nameof(Task<T>.Result))!.GetValue(task));
    }

    internal void UntilBackendAnswered() => App.BetweenFramesUntil(() => !_awaitsBackend());

    // An enumeration of the app's is a different type in every sandbox, so it crosses as its number.
    private static T Receive<T>(object? value) =>
        (T)(value is Enum && typeof(T).IsEnum ? Enum.ToObject(typeof(T), Convert.ToInt64(value)) : value)!;

    private object? Invoke(Delegate lambda) => App.Do(() => _sandbox.Invoke(lambda, _game));

    private object? FindGame() => _sandbox.Invoke(() => Host.Engine.FindAll<LumoraGame>().FirstOrDefault());
}
