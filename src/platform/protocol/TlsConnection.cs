using System.Net;
using System.Net.Security;
using System.Net.Sockets;

namespace Lumora.Protocol;

/// <summary>A client's TLS stream, whose writes may overlap and go out in the order in which they were made.</summary>
public sealed class TlsConnection : IDisposable
{
    private static readonly TimeSpan HandshakeLimit = TimeSpan.FromSeconds(30);

    private readonly SslStream _stream;
    private readonly SemaphoreSlim _turnToWrite = new(1);

    private TlsConnection(SslStream stream) => _stream = stream;

    /// <summary>Works on a pool thread, because a process's first handshake takes longer than a frame.</summary>
    /// <param name="from">The local address to connect from, where the system's choice will not do.</param>
    public static Task<TlsConnection> Open(
        string host,
        int port,
        RemoteCertificateValidationCallback validate,
        IPAddress? from = null
    ) =>
        Task.Run(async () =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                if (from is not null)
                    socket.Bind(new IPEndPoint(from, 0));
                using var limit = new CancellationTokenSource(HandshakeLimit);
                await socket.ConnectAsync(host, port, limit.Token);
                var stream = new SslStream(new NetworkStream(socket, ownsSocket: true), false, validate);
                await stream.AuthenticateAsClientAsync(new() { TargetHost = host }, limit.Token);
                return new TlsConnection(stream);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        });

    /// <summary>The number of bytes read; 0 once the peer has closed the connection.</summary>
    public ValueTask<int> Read(Memory<byte> buffer) => _stream.ReadAsync(buffer);

    public async Task Write(byte[] data)
    {
        await _turnToWrite.WaitAsync().ConfigureAwait(false);
        try
        {
            await _stream.WriteAsync(data).ConfigureAwait(false);
        }
        finally
        {
            _turnToWrite.Release();
        }
    }

    public void Dispose() => _stream.Dispose();
}
