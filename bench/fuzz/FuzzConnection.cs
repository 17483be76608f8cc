/*
 * Plays one network connection out of memory for code that expects a ConnectionContext. The
 * constructor wires both directions: reads come from the fixed input and then report completion,
 * and flushed writes end up in Answers, for the caller to inspect once the handler is done.
 */
using System.Buffers;
using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Skarvo.Fuzz;

/// <summary>A connection whose peer sends the given bytes and then closes its side, and whose answers are kept.</summary>
internal sealed class FuzzConnection : ConnectionContext, IConnectionLifetimeNotificationFeature
{
    public FuzzConnection(byte[] input)
    {
        // Answers is already set here, because property initializers run before the constructor
        // body.
        Transport = new Duplex(PipeReader.Create(new ReadOnlySequence<byte>(input)), PipeWriter.Create(Answers));
        Features.Set<IConnectionLifetimeNotificationFeature>(this);
    }

    /// <summary>What the server wrote back.</summary>
    public MemoryStream Answers { get; } = new();

    public override string ConnectionId { get; set; } = "fuzz";
    public override IFeatureCollection Features { get; } = new FeatureCollection();
    public override IDictionary<object, object?> Items { get; set; } = new Dictionary<object, object?>();
    public override IDuplexPipe Transport { get; set; }
    public CancellationToken ConnectionClosedRequested { get; set; }

    /// <summary>
    /// An abort leaves both pipes and whatever was already written as they are.
    /// </summary>
    public override void Abort(ConnectionAbortedException abortReason) { }

    public void RequestClose() { }

    private sealed record Duplex(PipeReader Input, PipeWriter Output) : IDuplexPipe;
}
