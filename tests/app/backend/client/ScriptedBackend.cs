/*
 * Plays a TLS server on a free loopback port that decodes what clients send into Received and
 * answers only when a test calls Send or SendBytes. One loop accepts a client, reads from it until
 * it leaves, counts it as closed and only then accepts the next. The test and this loop share the
 * queue, the count and the current stream.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Lumora.Client.Generated;
using Lumora.Protocol;

namespace Skarvo.Tests;

/// <summary>A backend that says only what a test makes it say, for the answers that the real one never gives.</summary>
public sealed class ScriptedBackend : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 _certificate = CreateCertificate();
    private SslStream? _stream;
    private int _closed;

    public ScriptedBackend()
    {
        _listener.Start();
        _ = Task.Run(AcceptAll);
    }

    public ServerAddress Address =>
        new("localhost", ((IPEndPoint)_listener.LocalEndpoint).Port) { TrustedRoot = () => _certificate };

    public ConcurrentQueue<Message> Received { get; } = new();
    public int ClosedConnections => Volatile.Read(ref _closed);

    /// <summary>Sends the messages in one write.</summary>
    public void Send(params Message[] messages) => SendBytes([.. messages.SelectMany(Framing.Encode)]);

    /// <summary>
    /// Writes to the latest connection. A test has to have received a message first, as before that
    /// there may be no stream or no finished handshake.
    /// </summary>
    public void SendBytes(byte[] bytes) => _stream!.Write(bytes);

    public void Dispose() => _listener.Dispose();

    private static X509Certificate2 CreateCertificate()
    {
        var request = new CertificateRequest("CN=localhost", ECDsa.Create(), HashAlgorithmName.SHA256);
        return request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
    }

    private async Task AcceptAll()
    {
        try
        {
            while (true)
            {
                using var client = await _listener.AcceptTcpClientAsync();
                await Listen(_stream = new SslStream(client.GetStream()));
                Interlocked.Increment(ref _closed);
            }
        }
        catch (Exception) when (!_listener.Server.IsBound)
        {
            // The test is over.
        }
    }

    private async Task Listen(SslStream stream)
    {
        try
        {
            await stream.AuthenticateAsServerAsync(_certificate);
            // The preamble is read only to get past it; its content is not checked.
            await stream.ReadExactlyAsync(new byte[Framing.Preamble.Length]);
            var frames = new FrameReader();
            while (await stream.ReadAsync(frames.FreeSpace()) is > 0 and var count)
            {
                frames.Advance(count);
                // One read may bring several frames or part of one, so all complete ones are taken
                // before reading on.
                while (frames.TryRead(out var message))
                    Received.Enqueue(message);
            }
        }
        catch (IOException)
        {
            // A client may also leave by resetting the connection.
        }
    }
}
