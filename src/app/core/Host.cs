using Lumora.Engine;
using Lumora.Protocol;
using Lumora.Realtime;

namespace Lumora;

/// <summary>What the executable gives the app: the engine that it runs in and the server that it plays on.</summary>
public static class Host
{
    /// <summary>Set once by the executable, before the first scene is loaded.</summary>
    public static GameEngine Engine
    {
        get => field ?? throw new InvalidOperationException("The app has not been given an engine.");
        set;
    }

    /// <summary>Set by the executable before the game starts.</summary>
    public static ServerAddress Server { get; set; } = new("localhost");

    /// <summary>What rooms and chat travel over. Tests put a simulated one here before the game starts.</summary>
    public static INetwork Network { get; set; } = new UdpNetwork();

    /// <summary>Shows an address in the browser; it may be one of the <see cref="ServerPages"/>.</summary>
    public static void OpenUrl(string url) =>
        Engine.OpenUrl(Uri.TryCreate(url, UriKind.Absolute, out var uri) ? Server.Resolve(uri).AbsoluteUri : url);
}
