using Lumora.Protocol;
using Newtonsoft.Json;

namespace Lumora.Data;

/// <summary>A record that is kept in step with the backend. Its public members are the keys of its JSON text.</summary>
public abstract class DataObject<T> : UpdateNotifier<T>, UpdateListener<DataCore>
    where T : DataObject<T>
{
    private static readonly JsonSerializerSettings Applying = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        DefaultValueHandling = DefaultValueHandling.Populate,
        DateParseHandling = DateParseHandling.None,
    };

    private DataCore? _core;

    /// <summary>True while the record holds nothing of an account: before its first state, and after a change of account.</summary>
    protected bool IsBlank => _core is { Version: 0, Data: DataCore.EMPTY or "" };

    private DataCore Core => _core ?? throw new ApplicationException("Invalid state.");

    public void SetCore(DataCore core)
    {
        if (_core is not null)
            throw new ApplicationException("Invalid state.");
        _core = core;
        core.Listen(this, true);
    }

    public void Updated(DataCore newCore)
    {
        try
        {
            if (newCore.Data != "")
                JsonConvert.PopulateObject(newCore.Data, this, Applying);
            _core = newCore;
            Changed();
        }
        catch (Exception exception)
        {
            Host.Engine.Log.Error(
                $"{exception.Message} trying to update {GetType().Name} with data from {newCore.Table}:{newCore.Version}\n{Redaction.WithoutTokens(newCore.Data)}"
            );
        }
    }

    public Task Refresh() => Core.Refresh();

    public Task CheckLoaded() => Core.Version == 0 ? Refresh() : Task.CompletedTask;

    /// <summary>
    /// Makes a change and stores it, after any earlier write of this record. The task faults unless the change landed.
    /// </summary>
    /// <param name="write">Runs again on newer data after a refusal, so it must work from the fields as it finds them.</param>
    /// <param name="outlasts">
    /// The failures after which the write keeps its turn and goes out again, until it lands or the account changes.
    /// While it waits, the change stays on show.
    /// </param>
    public Task Write(Action write, int retries = 3, Outlasts outlasts = Outlasts.Nothing) =>
        Core.Write(() => Change(write), retries, outlasts);

    /// <summary>A write whose change is made only if a condition holds for the state that it is made on. True when it was made.</summary>
    public async Task<bool> WriteIf(Func<bool> condition, Action write, Outlasts outlasts = Outlasts.Nothing)
    {
        var holds = false;
        await Write(
            () =>
            {
                holds = condition();
                if (holds)
                    write();
            },
            outlasts: outlasts
        );
        return holds;
    }

    /// <summary>A write that nobody waits for. When it does not land, that is one warning line.</summary>
    protected void WriteAndForget(Action write, Outlasts outlasts = Outlasts.Nothing) =>
        Forget(Write(write, outlasts: outlasts), GetType().Name);

    /// <summary>Lets a write run on with nobody waiting for it. When it does not land, that is one warning line.</summary>
    public static async void Forget(Task write, string what)
    {
        try
        {
            await write;
        }
        catch (LumoraException failure)
        {
            Host.Engine.Log.Warning($"A change to {what} was not stored: {failure.Code}: {failure.Message}");
        }
        catch (OperationCanceledException) when (AsyncExtensions.GlobalCancelationToken.IsCancellationRequested) { }
        catch (Exception failure)
        {
            Host.Engine.Log.Error(failure);
        }
    }

    private string Change(Action write)
    {
        try
        {
            write();
        }
        catch (Exception exception)
        {
            Host.Engine.Log.Error(exception);

            // Takes back the part of the change that was made.
            Updated(Core);
            throw;
        }
        return JsonConvert.SerializeObject(this);
    }
}
