/*
 * Checks the log's filter rules and the waits that run on the engine's clock. TestApp collects the
 * log lines, and its Frames and Seconds move time forward, so waits of many seconds need no real
 * waiting.
 */
using Lumora;

namespace Skarvo.Tests.Core;

public class LogAndAsyncTests
{
    [AppFact]
    public void Loggers_write_errors_only_until_a_rule_opens_them()
    {
        using var app = new TestApp();
        var party = Log.Get("Party");
        party.InfoFormat("{0} {1}", "never formatted");
        party.Error("a", null, 3);

        // Focus matches the start of a name: "Match" opens Matchmaking, while Party stays closed
        // until FocusAll. The Warn without arguments then gives a line with an empty message.
        Log.ModLog(Log.Focus("Match"));
        Log.Get("Matchmaking").DebugFormat("{0}!", "go");
        party.Warn("still off");
        Log.ModLog(Log.FocusAll());
        party.Warn();

        Assert.Equal(["[E] Party: a, [NULL], 3", "[D] Matchmaking: go!", "[W] Party: "], app.LogLines);
    }

    [AppFact]
    public void Waits_follow_the_engines_clock_and_a_polling_loop_turns_once_a_frame()
    {
        using var app = new TestApp();
        var turns = 0;
        var wait = app.Do(() => AsyncExtensions.Wait(30_000));
        app.Do(async () =>
        {
            // The counter goes up after a Yield returns, so three frames make exactly three turns.
            for (; ; turns++)
                await AsyncExtensions.Yield();
        });

        app.Frames(3);
        Assert.Equal(3, turns);
        // The three frames and 29.8 seconds together stay short of the 30 seconds, and another 0.3
        // goes past them.
        app.Seconds(29.8);
        Assert.False(wait.IsCompleted);
        app.Seconds(0.3);
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [AppFact]
    public void Cancelling_ends_every_wait_but_the_one_for_an_engine_operation()
    {
        using var app = new TestApp();
        app.Engine.Scenes.Register("Track", _ => { });
        var called = false;
        var answer = new TaskCompletionSource<int>();
        var waits = app.Do(() =>
            new[] { AsyncExtensions.Yield(), AsyncExtensions.Wait(-1), answer.Task.Run(_ => called = true) }
        );
        var load = app.Do(() => AsyncExtensions.WaitUntil(app.Engine.Scenes.Load("Track")));

        app.Do(AsyncExtensions.CancelTasks);
        // The answer comes after the cancelling, so its callback must not run any more. The scene
        // load is not cancelled and finishes within the next frames.
        app.Do(() => answer.SetResult(1));
        app.Frames(4);

        Assert.All(waits, wait => Assert.True(wait.IsCanceled));
        Assert.False(called);
        Assert.True(load.IsCompletedSuccessfully);
    }
}
