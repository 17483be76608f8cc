/*
 * Turns a server's live traffic into a script by playing two roles: the server polls it as its
 * transport, and it polls the real transport as the handler. Messages and closings are written
 * down first, then passed on to the handler given to the latest Poll.
 */
using Lumora.Realtime;

namespace Skarvo.Fuzz;

/// <summary>Stands between a server and its transport, and writes down what its peers send as a <see cref="PeerScript"/>.</summary>
internal sealed class ScriptRecorder(ITransport transport, INetwork clock) : ITransport, ILinkHandler
{
    private readonly List<ILink> _peers = [];
    private readonly List<byte> _script = [];
    private ILinkHandler _handler = null!;
    private double _lastAt;

    public byte[] Script => [.. _script];

    public void Poll(ILinkHandler handler)
    {
        _handler = handler;
        transport.Poll(this);
    }

    public void Flush() => transport.Flush();

    public void Dispose() => transport.Dispose();

    public void OnOpened(ILink link)
    {
        _peers.Add(link);
        _handler.OnOpened(link);
    }

    public void OnReceived(ILink link, ReadOnlySpan<byte> message)
    {
        Append(link, message);
        _handler.OnReceived(link, message);
    }

    public void OnClosed(ILink? link, DisconnectCause cause)
    {
        if (link is not null)
            Append(link, []);
        _handler.OnClosed(link, cause);
    }

    private void Append(ILink link, ReadOnlySpan<byte> message)
    {
        var wait = clock.Now - _lastAt;
        _lastAt = clock.Now;
        // Links are numbered in order of opening, and closed ones stay in the list, so a reconnect
        // uses up a new number. A ninth link throws at its first message or its closing.
        var peer = _peers.IndexOf(link);
        if (peer >= PeerScript.PEERS)
            throw new InvalidOperationException($"A script has room for {PeerScript.PEERS} connections.");
        PeerScript.Append(_script, peer, wait, message);
    }
}
