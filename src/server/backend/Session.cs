using System.IO.Pipelines;
using System.Net;
using System.Threading.Channels;

namespace Skarvo.Server;

/// <summary>One client's connection: whose it is, and what waits to be written to it.</summary>
internal sealed class Session(Action abort, IPAddress address)
{
    private const int MAX_UNSENT_BYTES = 4 * Framing.MAX_LENGTH;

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

    public async Task WriteAll(PipeWriter output, TimeSpan patience)
    {
        try
        {
            await foreach (var frame in _unsent.Reader.ReadAllAsync())
            {
                using var deadline = new CancellationTokenSource(patience);
                await output.WriteAsync(frame, deadline.Token);
                Interlocked.Add(ref _unsentBytes, -frame.Length);
            }
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException)
        {
            abort();
        }
    }
}
