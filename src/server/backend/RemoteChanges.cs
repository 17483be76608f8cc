using System.Data.Common;
using Npgsql;

namespace Skarvo.Server;

/// <summary>
/// Hears through PostgreSQL of the records that other servers on the same database change, and pushes them to the
/// accounts that are connected here.
/// </summary>
/// <remarks>
/// A notice names the account and the record but does not carry it, since a record can be larger than a notice. It is
/// read on a connection of this class's own, which leaves the writer to the writes. PostgreSQL delivers a notice only
/// when its transaction commits, so no player hears of a change that may yet be undone.
/// </remarks>
internal sealed class RemoteChanges(string connectionString, SessionRegistry sessions, Action<string> logError)
    : IAsyncDisposable
{
    public const string CHANNEL = "record_changes";

    private const int KEEP_ALIVE_SECONDS = 15;
    private const string SNAPSHOT = "BEGIN ISOLATION LEVEL REPEATABLE READ READ ONLY";

    private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(10);
    private static readonly string[] Tables = [RecordNames.IDENTITY, RecordNames.INVENTORY];

    private readonly CancellationTokenSource _stopping = new();
    private readonly List<string> _heard = [];
    private NpgsqlConnection? _listener;
    private PostgresEngine? _reader;
    private Transaction? _reading;
    private Task _listening = Task.CompletedTask;

    public static string Notice(string serverId, long account, string table) => $"{serverId} {account} {table}";

    /// <summary>Listens from now on, until disposed.</summary>
    /// <exception cref="ServerStartException">The database cannot be reached.</exception>
    public void Start()
    {
        Connect();
        _listening = Task.Run(Listen);
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync().ConfigureAwait(false);
        await _listening.ConfigureAwait(false);
        Disconnect();
        _stopping.Dispose();
    }

    private async Task Listen()
    {
        while (!_stopping.IsCancellationRequested)
        {
            try
            {
                await _listener!.WaitAsync(_stopping.Token).ConfigureAwait(false);
                var changes = _heard.Select(Parse).OfType<(long, string)>().Distinct().ToArray();
                _heard.Clear();
                Push(changes);
            }
            catch (Exception) when (_stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception exception)
            {
                if (exception is not (DbException or IOException or TimeoutException or InvalidOperationException))
                    logError($"Hearing of other servers' changes failed: {exception}");
                await Reconnect().ConfigureAwait(false);
            }
        }
    }

    /// <summary>Connects again, sooner and then less often, and catches up with what was missed meanwhile.</summary>
    private async Task Reconnect()
    {
        var pause = TimeSpan.Zero;
        var isReported = false;
        while (true)
        {
            Disconnect();
            try
            {
                await Task.Delay(pause, _stopping.Token).ConfigureAwait(false);
                Connect();

                // Every notice of the time between is lost, so whatever might have changed is pushed.
                Push([.. sessions.Online().SelectMany(account => Tables.Select(table => (account, table)))]);
                return;
            }
            catch (Exception) when (_stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception exception)
            {
                if (!isReported)
                    logError(
                        $"Cannot hear of other servers' changes, and trying again: {PostgresEngine.OneLine(exception.Message)}"
                    );
                isReported = true;
                pause =
                    pause == TimeSpan.Zero
                        ? FirstPause
                        : TimeSpan.FromTicks(Math.Min(pause.Ticks * 2, LongestPause.Ticks));
            }
        }
    }

    private void Connect()
    {
        // A connection that only waits would never learn that the network has dropped it without a word.
        var listening = new NpgsqlConnectionStringBuilder(connectionString) { KeepAlive = KEEP_ALIVE_SECONDS };
        _listener = PostgresEngine.Connect(listening.ToString());
        _listener.Notification += (_, notice) => _heard.Add(notice.Payload);
        using (var listen = new NpgsqlCommand($"LISTEN {CHANNEL}", _listener))
            listen.ExecuteNonQuery();
        _reader = PostgresEngine.ForReading(connectionString);
        _reading = new Transaction(_reader);
    }

    private void Disconnect()
    {
        Interlocked.Exchange(ref _listener, null)?.Dispose();
        Interlocked.Exchange(ref _reader, null)?.Dispose();
        _heard.Clear();
    }

    /// <summary>The change that a notice names, unless it was this server's or nobody here needs it.</summary>
    private (long Account, string Table)? Parse(string notice) =>
        notice.Split(' ') is [var server, var account, var table]
        && server != sessions.ServerId
        && Tables.Contains(table)
        && long.TryParse(account, out var id)
        && sessions.IsOnline(id)
            ? (id, table)
            : null;

    /// <summary>Reads the records as one moment of the database, and pushes them.</summary>
    private void Push((long Account, string Table)[] changes)
    {
        if (changes.Length == 0)
            return;
        var reading = _reading!;
        reading.Execute(SNAPSHOT);
        var states = changes
            .Select(change =>
                change.Table == RecordNames.IDENTITY
                    ? Identities.Read(reading, change.Account)
                    : RecordService.ReadInventory(reading, change.Account)
            )
            .ToArray();
        reading.Execute("COMMIT");
        for (var i = 0; i < changes.Length; i++)
            sessions.PushFromElsewhere(changes[i].Account, changes[i].Table, states[i]);
    }
}
