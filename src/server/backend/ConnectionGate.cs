using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Skarvo.Server;

/// <summary>
/// Bounds the connections of each address, and those that have not logged in yet, from each address and in all, so
/// that strangers can hold neither the memory nor the places of players. A connection beyond a bound is closed before
/// its handshake.
/// </summary>
internal sealed class ConnectionGate(int perAddress, int loginsPerAddress, int loginsInAll)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<IPAddress, (int Open, int LoggingIn)> _byAddress = [];
    private int _loggingIn;

    /// <summary>Runs in front of the handshake, and holds the connection's place until it ends.</summary>
    public ConnectionDelegate Guard(ConnectionDelegate next) =>
        async connection =>
        {
            if (
                connection.RemoteEndPoint is not IPEndPoint { Address: var address }
                || TryEnter(address) is not { } slot
            )
            {
                connection.Abort();
                return;
            }
            connection.Features.Set(slot);
            try
            {
                await next(connection);
            }
            finally
            {
                slot.Dispose();
            }
        };

    /// <summary>Once a connection has logged in, it no longer counts among the logins.</summary>
    public static void LoggedIn(ConnectionContext connection) => connection.Features.Get<Slot>()?.LoggedIn();

    private Slot? TryEnter(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        lock (_gate)
        {
            var (open, loggingIn) = _byAddress.GetValueOrDefault(address);
            if (open >= perAddress || loggingIn >= loginsPerAddress || _loggingIn >= loginsInAll)
                return null;
            _byAddress[address] = (open + 1, loggingIn + 1);
            _loggingIn++;
        }
        return new Slot(this, address);
    }

    private void Leave(IPAddress address, bool isOpen, bool isLoggingIn)
    {
        lock (_gate)
        {
            var (open, loggingIn) = _byAddress[address];
            if (isLoggingIn)
            {
                loggingIn--;
                _loggingIn--;
            }
            if (isOpen)
                open--;
            if (open == 0)
                _byAddress.Remove(address);
            else
                _byAddress[address] = (open, loggingIn);
        }
    }

    /// <summary>One connection's place, whose parts are each given back once.</summary>
    internal sealed class Slot(ConnectionGate gate, IPAddress address) : IDisposable
    {
        private int _hasLoggedIn;
        private int _isClosed;

        public void LoggedIn()
        {
            if (Interlocked.Exchange(ref _hasLoggedIn, 1) == 0)
                gate.Leave(address, isOpen: false, isLoggingIn: true);
        }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _isClosed, 1) == 0)
                gate.Leave(address, isOpen: true, isLoggingIn: Interlocked.Exchange(ref _hasLoggedIn, 1) == 0);
        }
    }
}
