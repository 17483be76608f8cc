using Lumora.Engine;

namespace Lumora;

/// <summary>The app's ways to wait, on the engine's clock and under the one cancellation that the quit raises.</summary>
public static class AsyncExtensions
{
    private static CancellationTokenSource? _cancelationTokenSource;

    public static CancellationToken GlobalCancelationToken => (_cancelationTokenSource ??= new()).Token;

    public static async Task Wait(int milliseconds)
    {
        await Host.Engine.MainThread.Delay(TimeSpan.FromMilliseconds(milliseconds), GlobalCancelationToken);
        GlobalCancelationToken.ThrowIfCancellationRequested();
    }

    /// <summary>Goes on in the next frame.</summary>
    public static async Task Yield()
    {
        // Read before the pause: a quit cancels only a source that exists.
        var cancellation = GlobalCancelationToken;
        await Host.Engine.MainThread.NextFrame();
        cancellation.ThrowIfCancellationRequested();
    }

    /// <summary>Looks once a frame while the condition holds, for at most the given time.</summary>
    public static async Task WaitWhile(Func<bool> condition, double seconds = double.PositiveInfinity)
    {
        var deadline = Host.Engine.Time.Now + seconds;
        while (condition() && Host.Engine.Time.Now < deadline)
            await Yield();
    }

    /// <summary>Waits for the operation, whatever becomes of the global cancellation.</summary>
    public static async Task WaitUntil(IAsyncOperation operation)
    {
        while (!operation.IsDone)
            await Host.Engine.MainThread.NextFrame();
    }

    public static async Task Run<T>(this Task<T> task, Action<T> callback)
    {
        GlobalCancelationToken.ThrowIfCancellationRequested();
        T result;
        try
        {
            result = await task;
        }
        catch (Exception exception) when (!IsQuit(exception))
        {
            Host.Engine.Log.Error(exception);
            throw;
        }
        GlobalCancelationToken.ThrowIfCancellationRequested();
        callback(result);
    }

    /// <summary>Hands the task's result to the callback, without anybody waiting for it.</summary>
    public static void Result<T>(Task<T> task, Action<T> callback) => _ = Run(task, callback);

    /// <summary>Lets an operation run on with nobody waiting for it, and logs its failure as soon as it happens.</summary>
    public static async void LogFailure(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            if (!IsQuit(exception))
                Host.Engine.Log.Error(exception);
        }
    }

    public static void CancelTasks() => _cancelationTokenSource?.Cancel();

    private static bool IsQuit(Exception exception) =>
        exception is OperationCanceledException && GlobalCancelationToken.IsCancellationRequested;
}
