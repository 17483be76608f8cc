using System.Buffers;
using System.IO.Pipelines;
using System.Net;
using System.Threading.Channels;

namespace Skarvo.Server;

/// <summary>One client's connection: whose it is, and what waits to be written to it.</summary>
internal sealed class Session(Action abort, IPAddress address)
{
    private const int MAX_UNSENT_BYTES = 4 * Framing.MAX_LENGTH;

    /// <summary>Frames are gathered up to about this much before a flush, so that a long queue still moves on.</summary>
    private const int MAX_FLUSH_BYTES = 64 * 1024;

    private readonly Channel<byte[]> _unsent = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private long _unsentBytes;

    /// <summary>Where the client connects from.</summary>
    public IPAddress Address => address;

    /// <summary>0 until the client has authenticated.</summary>
    public long Account { get; set; }

    /// <summary>Never waits: a peer that falls too far behind is dropped, so that it holds nobody else up.</summary>
    public void Send(Message message)
    {
        var frame = Framing.Encode(message);
        if (Interlocked.Add(ref _unsentBytes, frame.Length) <= MAX_UNSENT_BYTES)
            _unsent.Writer.TryWrite(frame);
        else if (_unsent.Writer.TryComplete())
            abort();
    }

    public void Reply(Message request, Message reply)
    {
        reply.Callid = request.Callid;
        Send(reply);
    }

    /// <summary>Lets <see cref="WriteAll"/> end once everything sent so far is out.</summary>
    public void Close() => _unsent.Writer.TryComplete();

    /// <summary>
    /// Writes the frames in the order in which they were sent. Those that wait together go out in one flush, and so in
    /// as few TLS records and sends as they fit in.
    /// </summary>
    public async Task WriteAll(PipeWriter output, TimeSpan patience, TimeProvider? clock = null)
    {
        // Armed only while a flush waits for the peer, so that a flush which completes at once touches no timer.
        using var deadline = new CancellationTokenSource(Timeout.InfiniteTimeSpan, clock ?? TimeProvider.System);
        try
        {
            while (await _unsent.Reader.WaitToReadAsync())
            {
                var bytes = 0;
                while (bytes < MAX_FLUSH_BYTES && _unsent.Reader.TryRead(out var frame))
                {
                    output.Write(frame);
                    bytes += frame.Length;
                }
                var flushing = output.FlushAsync(deadline.Token);
                if (!flushing.IsCompleted)
                {
                    deadline.CancelAfter(patience);
                    await flushing;

                    // Disarmed, which works for any clock's timer; one that fired meanwhile has cancelled for good.
                    deadline.CancelAfter(Timeout.InfiniteTimeSpan);
                    if (deadline.IsCancellationRequested)
                        throw new OperationCanceledException();
                }
                else
                    flushing.GetAwaiter().GetResult();
                Interlocked.Add(ref _unsentBytes, -bytes);
            }
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException)
        {
            abort();
        }
    }
}
