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

    public async Task Serve(ConnectionContext connection)
    {
        var session = new Session(connection.Abort);
        var writing = session.WriteAll(connection.Transport.Output, _patience);
        var stopping = connection.Features.Get<IConnectionLifetimeNotificationFeature>()!.ConnectionClosedRequested;
        try
        {
            await ReadAll(connection.Transport.Input.AsStream(leaveOpen: true), session, stopping);
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or OperationCanceledException)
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

    private async Task ReadAll(Stream input, Session session, CancellationToken stopping)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        deadline.CancelAfter(_patience);

        var preamble = new byte[Framing.Preamble.Length];
        await input.ReadExactlyAsync(preamble, deadline.Token);
        if (!Framing.Preamble.SequenceEqual(preamble))
            return;

        var frames = new FrameReader();
        var isTimed = true;
        while (await input.ReadAsync(frames.FreeSpace(), deadline.Token) is > 0 and var count)
        {
            frames.Advance(count);
            while (frames.TryRead(out var request))
            {
                deadline.CancelAfter(Timeout.Infinite);
                isTimed = false;
                if (session.Account != 0)
                    await router.Answer(session, request);
                else if (!await authenticator.TryAdmit(session, request))
                    return;
            }

            // Silence between calls is how a player in a race behaves. Only a frame once begun has to be finished.
            if (frames.IsMidFrame && !isTimed)
            {
                deadline.CancelAfter(_patience);
                isTimed = true;
            }
        }
    }
}
