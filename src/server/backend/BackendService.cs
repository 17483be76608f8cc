using System.Diagnostics.CodeAnalysis;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;

namespace Skarvo.Server;

/// <summary>Serves a backend connection from its preamble to its end, one call at a time.</summary>
internal sealed class BackendService(
    ServerSettings settings,
    Authenticator authenticator,
    CallRouter router,
    SessionRegistry sessions,
    Action<string> logError
)
{
    private readonly TimeSpan _patience = TimeSpan.FromSeconds(settings.PeerTimeoutSeconds);
    private readonly ConnectionGate _gate = new(
        settings.ConnectionsPerAddress,
        settings.LoginsPerAddress,
        settings.LoginsInAll
    );

    /// <summary>Goes in front of the handshake, to turn away connections beyond the bounds at the least cost.</summary>
    public ConnectionDelegate Guard(ConnectionDelegate next) => _gate.Guard(next);

    public async Task Serve(ConnectionContext connection)
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        var session = new Session(connection.Abort, address);
        var writing = session.WriteAll(connection.Transport.Output, _patience);
        var stopping = connection.Features.Get<IConnectionLifetimeNotificationFeature>()!.ConnectionClosedRequested;
        try
        {
            await ReadAll(connection, session, stopping);
        }
        catch (Exception exception)
            when (exception
                    is IOException
                        or InvalidDataException
                        or FrameTooLongException
                        or OperationCanceledException
            )
        {
            // The peer left, stalled or spoke nonsense, or the server is stopping. Closing is the whole answer.
        }
        catch (Exception exception)
        {
            logError($"A backend connection failed: {exception}");
        }
        sessions.Remove(session);
        session.Close();
        await writing;
    }

    private async Task ReadAll(ConnectionContext connection, Session session, CancellationToken stopping)
    {
        var input = connection.Transport.Input.AsStream(leaveOpen: true);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        deadline.CancelAfter(_patience);

        var preamble = new byte[Framing.Preamble.Length];
        await input.ReadExactlyAsync(preamble, deadline.Token);
        if (!Framing.Preamble.SequenceEqual(preamble))
            return;

        // A stranger may announce no more than a login needs, so that its frame costs next to nothing to hold.
        var frames = new FrameReader { MaxLength = Framing.MAX_LOGIN_LENGTH, GrowsByHalf = true };
        var isTimed = true;
        while (await input.ReadAsync(frames.FreeSpace(), deadline.Token) is > 0 and var count)
        {
            frames.Advance(count);
            while (TryReadFrame(frames, session, out var request))
            {
                deadline.CancelAfter(Timeout.Infinite);
                isTimed = false;
                if (session.Account != 0)
                    await router.Answer(session, request);
                else if (!await authenticator.TryAdmit(session, request))
                    return;
                else
                {
                    ConnectionGate.LoggedIn(connection);
                    frames.MaxLength = Framing.MAX_LENGTH;
                }
            }

            // Silence between calls is how a player in a race behaves. Only a frame once begun has to be finished.
            if (frames.IsMidFrame && !isTimed)
            {
                deadline.CancelAfter(_patience);
                isTimed = true;
            }
        }
    }

    /// <summary>A login that is too long is told so before the connection closes; other bad frames are not answered.</summary>
    private static bool TryReadFrame(FrameReader frames, Session session, [NotNullWhen(true)] out Message? request)
    {
        try
        {
            return frames.TryRead(out request);
        }
        catch (FrameTooLongException exception) when (session.Account == 0)
        {
            var refusal = new RefusedException(
                ErrorCodes.BAD_REQUEST,
                $"A login is at most {exception.MaxLength} bytes long."
            );
            session.Send(refusal.ToReply());
            throw;
        }
    }
}
