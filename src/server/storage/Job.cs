namespace Skarvo.Server;

/// <summary>A transaction that waits for its turn, and what it leaves to be done once its batch has committed.</summary>
internal sealed class Job(Action<Transaction> work)
{
    public Action<Transaction> Work => work;
    public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    public Exception? Failure { get; set; }

    /// <summary>Run in order once the batch commits, unless the job failed.</summary>
    public List<Action> AfterCommit { get; } = [];

    /// <summary>Sent to the other servers with the commit, unless the job failed.</summary>
    public List<string> Notices { get; } = [];

    /// <summary>Forgets what an earlier run of the job left to do, before it runs again.</summary>
    public void Clear()
    {
        Failure = null;
        AfterCommit.Clear();
        Notices.Clear();
    }

    public void Finish()
    {
        if (Failure is null)
            Done.SetResult();
        else
            Done.SetException(Failure);
    }
}
