/*
 * Keeps one TLS connection to the backend alive for the client and carries its encoded frames over
 * it. Each client tick asks for a connection; an attempt opens one, sends the login first, then
 * reads until the connection ends. Until the login is accepted, replies go to the authentication
 * handler, and afterwards to the handler that matches calls and pushes. Frames that could not be
 * written wait in a queue, which outlives connections and is emptied after a login is accepted.
 */
using Lumora.Protocol;

namespace Lumora.Client;

public sealed partial class Client
{
    /// <summary>Keeps a connection up, with a growing back-off, and holds the frames that wait for one.</summary>
    private sealed class Channel(Client owner, BackendEndpoint endpoint)
    {
        private const int MAX_BACKOFF_SECONDS = 10;

        private readonly Queue<QueuedMessage> _sendQueue = [];

        // Set from the moment that the token is on its way, so that a change of token cannot miss a login in flight.
        private TlsConnection? _connection;
        /// <summary>
        /// 1 from the start of an attempt until its read loop has ended, so a tick cannot start a
        /// second one. It is an int so that Interlocked can swap it.
        /// </summary>
        private int _connectionActive;
        /// <summary>
        /// Null before the first attempt and after an accepted login; comparing null with the time
        /// gives false, so nothing is held back.
        /// </summary>
        private double? _allowConnectionAt;
        private int _connectBackoff;

        public bool ConnectedAndAuthenticated { get; private set; }
        public bool IsActive => _connectionActive == 1;

        public async void ConnectIfNeeded()
        {
            if (_allowConnectionAt > Host.Engine.Time.Now)
                return;
            if (Interlocked.CompareExchange(ref _connectionActive, 1, 0) == 1)
                return;

            // Sets the next allowed time and clears leftovers before the attempt begins.
            Disconnect();
            if (await TryConnect() is { } connection)
                await ReadAll(connection);
            Disconnect();
            Interlocked.Exchange(ref _connectionActive, 0);
        }

        public async void Send(long callId, byte[] data)
        {
            if (_connection is { } connection)
            {
                try
                {
                    Log.InfoFormat("Writing async data for call {0}, ya!", callId);
                    await connection.Write(data);
                    return;
                }
                catch (Exception exception)
                {
                    Log.Warn($"Could not write data for call {callId}, queuing for later connection: {exception}");
                }
            }
            // Reached without a connection or after a failed write.
            Log.WarnFormat("Queueing message for call {0} because stream is not ready", callId);
            _sendQueue.Enqueue(new QueuedMessage(callId, data));
        }

        /// <summary>
        /// Only an accepted login resets the back-off, so a server that connects but refuses the
        /// login is still retried ever more slowly.
        /// </summary>
        public void Accept() => (ConnectedAndAuthenticated, _allowConnectionAt, _connectBackoff) = (true, null, 0);

        /// <summary>From here on nothing is written to the old connection, and nothing more from it is believed.</summary>
        public void Reconnect()
        {
            _connection?.Dispose();
            _connection = null;
            ConnectedAndAuthenticated = false;
        }

        /// <summary>
        /// An attempt that cannot connect passes here twice, before and after, so repeated failures
        /// leave waits of 1, 3, 5, 7, 9 and then 10 seconds, each noticed only at the next tick.
        /// </summary>
        public void Disconnect()
        {
            Reconnect();
            _allowConnectionAt = Host.Engine.Time.Now + _connectBackoff;
            if (_connectBackoff < MAX_BACKOFF_SECONDS)
                _connectBackoff++;
        }

        private async Task<TlsConnection?> TryConnect()
        {
            try
            {
                var host = endpoint.PickHost(Random.Shared);
                Log.Debug($"Connecting to {host} on port {endpoint.Port}");
                var connection = await TlsConnection.Open(host, endpoint.Port, Host.Server.ValidateCertificate);
                Log.Info($"Established connection to {host} on port {endpoint.Port}");

                _connection = connection;
                await connection.Write(Framing.EncodeOpening(owner.CreateAuthenticationRequest()));
                return connection;
            }
            catch (Exception exception)
            {
                Log.Warn(exception);
                return null;
            }
        }

        /// <summary>
        /// Returns when the peer closes, a read fails or a message handler throws; the caller then
        /// drops the connection.
        /// </summary>
        private async Task ReadAll(TlsConnection connection)
        {
            var frames = new FrameReader(() => Log.Info("Growing buffer"));
            try
            {
                while (await connection.Read(frames.FreeSpace()) is > 0 and var count)
                {
                    frames.Advance(count);
                    Log.InfoFormat("Read {0} bytes", count);
                    // Checked before each frame, because handling the previous one may have
                    // dropped this connection, and frames still buffered from it must not be
                    // handled.
                    while (_connection == connection && frames.TryRead(out var message))
                    {
                        if (ConnectedAndAuthenticated)
                            owner.onChannelMessage(message);
                        else
                            owner.OnAuthenticationReply(message);

                        if (_sendQueue.Count > 0 && _connection == connection)
                            await Flush(connection);
                    }
                }
            }
            catch (Exception exception)
            {
                // A connection that we closed ourselves fails its read, and that is no error.
                if (_connection == connection)
                    Log.Error(exception);
            }
        }

        private Task Flush(TlsConnection connection)
        {
            Log.Info("Sending queued messages!");
            var outgoing = new List<byte>();
            while (_sendQueue.TryDequeue(out var queued))
            {
                // A call that timed out or was abandoned with its account has left the waiting
                // calls, so its frame is dropped here rather than sent under a later login.
                if (owner._waitingCalls.ContainsKey(queued.CallId))
                {
                    Log.InfoFormat("Sending data for call {0} !", queued.CallId);
                    outgoing.AddRange(queued.Data);
                }
                else
                    Log.WarnFormat("Not sending data for call {0} because no-one is waiting for it!", queued.CallId);
            }
            return outgoing.Count > 0 ? connection.Write([.. outgoing]) : Task.CompletedTask;
        }
    }

    /// <summary>A call that is ready to be sent.</summary>
    private sealed record QueuedMessage(long CallId, byte[] Data);
}
