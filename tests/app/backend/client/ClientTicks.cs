using Lumora.Client;

namespace Skarvo.Tests;

/// <summary>Waiting for the backend client to connect again, which takes both the engine's time and real sockets.</summary>
public static class ClientTicks
{
    /// <summary>Lets a tick pass in every frame, so calls that are waiting meanwhile time out.</summary>
    public static void UntilTicksBring(this TestEngine game, Func<bool> condition) =>
        game.UntilAnswered(() =>
        {
            if (condition())
                return true;
            game.Engine.Step(Client.TICK_TIME);
            return condition();
        });
}
