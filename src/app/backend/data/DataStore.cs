using System.Reflection;

namespace Lumora.Data;

/// <summary>Hands out record objects, and keeps those that are alive in step with the backend and the cache.</summary>
public sealed class DataStore
{
    private static readonly Log Log = Log.Get("Lumora.Data");

    private readonly Dictionary<string, WeakReference<DataCore>> _cores = [];
    private readonly Dictionary<Type, DataTableAttribute> _tableAttributes = [];
    private int _heldWrites;

    public DataStore(Client.Client client)
    {
        Client = client;
        client.ObjectMessageHandler = push =>
            gotObjectFromServer(push.Group, push.Table, push.Key, push.Version, push.Data);
        client.AccountForgotten += Clear;

        // Pushes are missed while the connection is down, and an earlier refresh may have timed out.
        client.Authenticated += () => LiveCores().ForEach(core => _ = RefreshQuietly(core));
    }

    public Client.Client Client { get; }

    /// <summary>
    /// True when a write first has to wait for the backend to take it; false when the last write that waited has
    /// landed. A write that waited and was then given up, with its account, raises nothing.
    /// </summary>
    public event Action<bool>? WritesHeld;

    internal DataCoreDB Cache { get; } = new();

    /// <summary>A new record object, filled at once with the last known state.</summary>
    /// <param name="init">Runs before the first state is applied.</param>
    public T Get<T>(string key, Action<T>? init = null)
        where T : DataObject<T>, new()
    {
        var table = TableOf(typeof(T));
        var core = FindCore(table.Group, table.Table, key) ?? CreateCore(table.Group, table.Table, key);
        var record = new T();
        init?.Invoke(record);
        record.SetCore(core);
        return record;
    }

    /// <summary>Forgets the account: empties the cache, and every live record in place, since views hold on to them.</summary>
    public void Clear()
    {
        Cache.Clear();

        // All are reset before the first listener runs, because a listener of one record may read or write another.
        var cores = LiveCores();
        cores.ForEach(core => core.Reset());
        cores.ForEach(core => core.Changed());
    }

    public void gotObjectFromServer(string group, string table, string key, ulong version, string data)
    {
        Cache.Save(group, table, key, data, version);
        if (FindCore(group, table, key) is not { } core)
            return;
        (core.Version, core.Data) = (version, data);
        core.Changed();
    }

    internal void Hold()
    {
        if (_heldWrites++ == 0)
            WritesHeld?.Invoke(true);
    }

    internal void Release(bool hasLanded)
    {
        if (--_heldWrites == 0 && hasLanded)
            WritesHeld?.Invoke(false);
    }

    internal static string Address(string group, string table, string key) => $"{group}.{table}.{key}";

    private static async Task RefreshQuietly(DataCore core)
    {
        try
        {
            await core.Refresh();
        }
        catch (LumoraException exception)
        {
            Log.Warn($"Could not refresh {core.Table}", exception.Code);
        }
    }

    private DataTableAttribute TableOf(Type type) =>
        _tableAttributes.TryGetValue(type, out var table)
            ? table
            : _tableAttributes[type] =
                type.GetCustomAttribute<DataTableAttribute>()
                ?? throw new ApplicationException(
                    $"The type {type.FullName} is not marked with the [DataTable(...)] attribute."
                );

    private DataCore? FindCore(string group, string table, string key) =>
        Target(_cores.GetValueOrDefault(Address(group, table, key)));

    private DataCore CreateCore(string group, string table, string key)
    {
        var core = new DataCore(this, group, table, key);
        if (Cache.Load(group, table, key) is { } entry)
            (core.Version, core.Data) = entry;
        _cores[Address(group, table, key)] = new(core);
        return core;
    }

    private List<DataCore> LiveCores() => [.. _cores.Values.Select(Target).OfType<DataCore>()];

    private static DataCore? Target(WeakReference<DataCore>? reference) =>
        reference is not null && reference.TryGetTarget(out var core) ? core : null;
}
