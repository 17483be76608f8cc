using Lumora.Client.Generated;
using Lumora.Protocol;

namespace Lumora.Data;

/// <summary>The version and JSON text of one record address, shared by all its record objects.</summary>
public sealed class DataCore(DataStore store, string group, string table, string key) : UpdateNotifier<DataCore>
{
    public const string EMPTY = "{}";

    // A store that is failing gets a little longer each time, up to half a minute between attempts.
    private const int MILLISECONDS_BEFORE_RETRY = 1000;
    private const int DOUBLINGS_OF_THE_PAUSE = 5;

    private Task _lastWrite = Task.CompletedTask;
    private int _resets;
    private TaskCompletionSource _accountLeft = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public DataStore Store => store;
    public string Group => group;
    public string Table => table;
    public string Key => key;

    /// <summary>0 until the backend has sent the record or accepted a write.</summary>
    public ulong Version { get; internal set; }
    public string Data { get; internal set; } = EMPTY;

    /// <summary>Forgets the account's state and dooms its writes that still wait. Nobody is notified yet.</summary>
    internal void Reset()
    {
        (Version, Data) = (0, EMPTY);
        _resets++;
        _accountLeft.SetResult();
        _accountLeft = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    internal async Task Refresh()
    {
        var request = new RefreshObjectRequest
        {
            Group = group,
            Table = table,
            Key = key,
            CurrentVersion = Version,
        };
        var reply = await Call(message => message.RefreshObjectRequest = request, _resets);
        if (reply is not RefreshObjectResponse state)
            throw LumoraException.For(reply);

        // The version alone cannot tell: a cache that outlived its token holds another account under the same number.
        if (state.Version != Version || (state.Data != "" && state.Data != Data))
            store.gotObjectFromServer(group, table, key, state.Version, state.Data);
    }

    /// <summary>Sends the text that <paramref name="change"/> makes, once the earlier writes of this record have ended.</summary>
    internal async Task Write(Func<string> change, int retries, Outlasts outlasts)
    {
        var (account, accountLeft) = (_resets, _accountLeft.Task);
        var earlier = _lastWrite;
        var turn = new TaskCompletionSource();
        _lastWrite = turn.Task;
        var isHeld = false;
        var hasLanded = false;
        try
        {
            await earlier;
            for (int refusals = 0, faults = 0; refusals <= retries; )
            {
                try
                {
                    if (hasLanded = await TryWrite(change, account, outlasts))
                        return;
                    refusals++;
                }
                catch (LumoraException failure) when (GoesOutAgain(failure, outlasts))
                {
                    if (!isHeld)
                        store.Hold();
                    isHeld = true;
                    if (failure.Code == ErrorCodes.TIMEOUT)
                    {
                        Host.Engine.Log.Warning($"The backend did not answer a write of {table}; sending it again.");
                        continue;
                    }
                    var pause = MILLISECONDS_BEFORE_RETRY << Math.Min(faults++, DOUBLINGS_OF_THE_PAUSE);
                    Host.Engine.Log.Warning($"The backend could not store {table}; trying again in {pause / 1000} s.");

                    // The writes of the next account wait for this one's turn to end.
                    await await Task.WhenAny(AsyncExtensions.Wait(pause), accountLeft);
                }
            }
            throw new LumoraException(
                LumoraException.WRITE_REFUSED,
                $"The backend refused every attempt to write {table}."
            );
        }
        finally
        {
            if (isHeld)
                store.Release(hasLanded);
            turn.SetResult();
        }
    }

    private static bool GoesOutAgain(LumoraException failure, Outlasts outlasts) =>
        failure.Code switch
        {
            ErrorCodes.SERVER_FAULT => outlasts != Outlasts.Nothing,
            ErrorCodes.TIMEOUT => outlasts == Outlasts.Outages,
            _ => false,
        };

    private async Task<bool> TryWrite(Func<string> change, int account, Outlasts outlasts)
    {
        RequireAccount(account);
        var source = Version;

        // The record objects drop whatever was never confirmed, so that the change starts from the backend's state.
        Changed();
        var request = new OverwriteObjectRequest
        {
            Group = group,
            Table = table,
            Key = key,
            SourceVersion = source,
            Data = change(),
        };

        OverwriteObjectResponse? reply;
        try
        {
            reply = await Call(message => message.OverwriteObjectRequest = request, account) as OverwriteObjectResponse;
        }
        catch (LumoraException failure) when (!GoesOutAgain(failure, outlasts))
        {
            // Goods that were never stored must not stay on show. Those of a write that goes out again stay, so that
            // what waits for them finds them.
            Changed();
            throw;
        }

        // A push that overtook the reply is newer than it.
        if (reply is not null && (Version == source || reply.Version > Version))
        {
            (Version, Data) = (reply.Version, reply.Success ? request.Data : reply.Data);
            if (reply.Success)
                store.Cache.Save(group, table, key, Data, Version);
        }
        Changed();
        return reply is { Success: true };
    }

    private async Task<object> Call(Action<Message> configure, int account)
    {
        var reply = await store.Client.Call(configure);
        RequireAccount(account);
        return reply is Error error ? throw new LumoraException(error) : reply;
    }

    private void RequireAccount(int account)
    {
        if (account != _resets)
            throw new LumoraException(ErrorCodes.ACCOUNT_CHANGED, $"The account changed while {table} was in use.");
    }
}
