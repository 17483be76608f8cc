using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>What one logged-in peer does with one service.</summary>
internal interface IPeerSession
{
    /// <exception cref="MalformedMessageException">The peer is to be thrown out.</exception>
    void Handle(Op op, ref WireReader reader);

    void End();
}
