namespace Lumora;

/// <summary>Runs a manager's steps one after another, at most one a frame, until the app quits.</summary>
public static class ControlLoop
{
    /// <summary>A step that fails is logged under <paramref name="failure"/>, and the loop goes on in the next frame.</summary>
    public static async Task Run(Func<Task> step, Log log, string failure)
    {
        var quit = AsyncExtensions.GlobalCancelationToken;
        while (!quit.IsCancellationRequested)
        {
            try
            {
                await step();
            }
            catch (OperationCanceledException) when (quit.IsCancellationRequested)
            {
                return;
            }
            catch (Exception exception)
            {
                log.Error(failure);
                Host.Engine.Log.Error(exception);
            }

            // Not Yield, which would allocate a task in every frame of every race.
            await Host.Engine.MainThread.NextFrame();
        }
    }
}
