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
    /// <param name="outlastsOutage">
    /// Keeps its turn and goes out again after each time-out. An unanswered write may have landed, so this is only for a
    /// change that does no harm when it is made twice.
    /// </param>
    public Task Write(Action write, int retries = 3, bool outlastsOutage = false) =>
        Core.Write(() => Change(write), retries, outlastsOutage);

    /// <summary>A write whose change is made only if a condition holds for the state that it is made on. True when it was made.</summary>
    public async Task<bool> WriteIf(Func<bool> condition, Action write, bool outlastsOutage = false)
    {
        var holds = false;
        await Write(
            () =>
            {
                holds = condition();
                if (holds)
                    write();
            },
            outlastsOutage: outlastsOutage
        );
        return holds;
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
