/*
 * Tests how a Session writes queued messages to a peer and when it gives up on one. Send queues a
 * message, WriteAll turns the queue into frames on a pipe, and the test reads the other end of
 * that pipe as the peer would. The first test checks content and order with Receive; the second
 * drives the deadline for a blocked write through ManualClock, so that no real second has to pass.
 */
using System.IO.Pipelines;
using System.Net;
using Lumora.Client.Generated;
using Lumora.Protocol;

namespace Skarvo.Server.Tests;

public class SessionTests
{
    /// <summary>
    /// A limit in real time, so that a hang fails the test instead of stopping the run.
    /// </summary>
    private static readonly TimeSpan Waiting = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Frames_that_wait_together_come_out_whole_and_in_order()
    {
        var pipe = new Pipe();
        var session = new Session(() => Assert.Fail("The session was dropped."), IPAddress.Loopback);
        // Each fortieth message holds 150,000 characters and the others 3 to 1,197, so frames of
        // very different sizes follow one another.
        var sent = Enumerable
            .Range(1, 400)
            .Select(id => new Message
            {
                Callid = id,
                Error = new() { ErrorMessage = new string('x', id % 40 == 0 ? 150_000 : id * 3) },
            })
            .ToList();

        // Half of them wait before the writing begins, and the rest come while it goes on.
        sent[..200].ForEach(session.Send);
        var writing = session.WriteAll(pipe.Writer, TimeSpan.FromMinutes(1));
        // Must run alongside the writing: a pipe holds its writer back once too much waits unread,
        // so awaiting the writing first would stall.
        var reading = Receive(pipe.Reader);
        sent[200..].ForEach(session.Send);
        // Closing lets WriteAll send what still waits and then end. Completing the pipe afterwards
        // is what ends the loop in Receive.
        session.Close();
        await writing;
        await pipe.Writer.CompleteAsync();

        Assert.Equal(sent, await reading);
    }

    [Fact]
    public async Task A_peer_that_reads_late_is_waited_for_and_one_that_stops_reading_is_dropped()
    {
        // One frame of over 8,000 bytes passes the threshold of 1,024, so its flush waits until
        // the frame has been read.
        var pipe = new Pipe(new PipeOptions(pauseWriterThreshold: 1024, resumeWriterThreshold: 512));
        var dropped = new TaskCompletionSource();
        var session = new Session(() => dropped.TrySetResult(), IPAddress.Loopback);
        var clock = new ManualClock();
        var patience = TimeSpan.FromSeconds(1);
        var writing = session.WriteAll(pipe.Writer, patience, clock);
        var frame = new Message { Error = new() { ErrorMessage = new string('x', 8000) } };

        // A flush that had to wait and then went through leaves no deadline behind to drop the session later.
        for (var i = 0; i < 2; i++)
        {
            session.Send(frame);
            await Until(() => clock.IsArmed);
            var read = await pipe.Reader.ReadAtLeastAsync(Framing.Encode(frame).Length).AsTask().WaitAsync(Waiting);
            pipe.Reader.AdvanceTo(read.Buffer.End);
            await Until(() => !clock.IsArmed);
            clock.Advance(patience * 1.5);
            Assert.False(dropped.Task.IsCompleted);
        }

        session.Send(frame);
        await Until(() => clock.IsArmed);
        clock.Advance(patience * 1.5);
        await writing.WaitAsync(Waiting);
        Assert.True(dropped.Task.IsCompleted);
    }

    // Waits for the writer's own thread to reach a state, not for time to pass.
    private static async Task Until(Func<bool> condition)
    {
        var giveUp = DateTime.UtcNow + Waiting;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < giveUp, "The writer never got there.");
            await Task.Delay(1);
        }
    }

    private static async Task<List<Message>> Receive(PipeReader input)
    {
        var frames = new FrameReader();
        var messages = new List<Message>();
        var stream = input.AsStream();
        while (await stream.ReadAsync(frames.FreeSpace()) is > 0 and var count)
        {
            frames.Advance(count);
            // One read may bring several frames or only a part of one, so all whole frames are
            // taken out before the next read.
            while (frames.TryRead(out var message))
                messages.Add(message);
        }
        return messages;
    }

    /// <summary>Time that moves only when the test moves it, with the timers that it fires.</summary>
    private sealed class ManualClock : TimeProvider
    {
        /// <summary>
        /// Also the lock for _now and the timers' Due, since the session's writer and the test may
        /// touch them from different threads.
        /// </summary>
        private readonly List<Timer> _timers = [];
        private TimeSpan _now;

        public bool IsArmed
        {
            get
            {
                lock (_timers)
                    return _timers.Any(timer => timer.Due is not null);
            }
        }

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new Timer(this, () => callback(state));
            timer.Change(dueTime, period);
            lock (_timers)
                _timers.Add(timer);
            return timer;
        }

        public void Advance(TimeSpan by)
        {
            List<Timer> due;
            lock (_timers)
            {
                _now += by;
                due = [.. _timers.Where(timer => timer.Due <= _now)];
                due.ForEach(timer => timer.Due = null);
            }
            // Fired outside the lock and after Due was cleared, so a callback can set its timer
            // again without that being undone, and other threads are not held up by it.
            due.ForEach(timer => timer.Fire());
        }

        private sealed class Timer(ManualClock clock, Action fire) : ITimer
        {
            public TimeSpan? Due { get; set; }

            public void Fire() => fire();

            // Periods are not needed: the deadline fires once.
            public bool Change(TimeSpan dueTime, TimeSpan period)
            {
                // Due is a point on this clock and not a span: 1 second set at 1.5 falls due at
                // 2.5. Null means that the timer is not armed.
                lock (clock._timers)
                    Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock._now + dueTime;
                return true;
            }

            public void Dispose()
            {
                lock (clock._timers)
                    clock._timers.Remove(this);
            }

            public ValueTask DisposeAsync()
            {
                Dispose();
                return ValueTask.CompletedTask;
            }
        }
    }
}
