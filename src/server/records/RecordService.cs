using System.Buffers;
using System.Text;
using System.Text.Json;
using static Lumora.Protocol.RecordNames;

namespace Skarvo.Server;

/// <summary>Reads and writes records. A client sees the global ones and its own, and may write only its inventory.</summary>
internal sealed class RecordService(
    ServerSettings settings,
    SessionRegistry sessions,
    TicketAuthority tickets,
    DiskSpace disk
)
{
    private const string READ = "SELECT version, data FROM inventories WHERE account = @0";

    // Another server may be writing the same record. The row that it locks is waited for and then read as it left it;
    // a row that it inserts makes this insert fail, and the job is run again, when it finds that row.
    private const string POSTGRES_READ_FOR_WRITE = READ + " FOR UPDATE";
    private const string UPDATE = "UPDATE inventories SET version = @1, data = @2 WHERE account = @0";
    private const string INSERT = "INSERT INTO inventories VALUES (@0, @1, @2)";

    // The same in one statement each, which checks the version as it writes. A row that another server is changing
    // is waited for, and the version compared with what that server left; a row that it inserts first turns this
    // insert into the update, under the same comparison.
    private const string POSTGRES_WRITE_IF_FIRST = """
        INSERT INTO inventories AS stored VALUES (@0, @1, @2)
        ON CONFLICT (account) DO UPDATE SET version = excluded.version, data = excluded.data
        WHERE stored.version = @3
        RETURNING version
        """;
    private const string POSTGRES_WRITE_IF_AT = """
        UPDATE inventories SET version = @1, data = @2 WHERE account = @0 AND version = @3 RETURNING version
        """;

    private const int MAX_RECORD_BYTES = 256 * 1024;

    /// <summary>While the disk is low, a record may grow only up to this.</summary>
    private const int LOW_DISK_RECORD_BYTES = 64 * 1024;

    private readonly RecordState _news = RecordState.Derived(new { Announcements = settings.News });
    private readonly RecordState _globalData = RecordState.Derived(new { settings.RequiredGameVersion });

    public RefreshObjectResponse Refresh(Transaction transaction, long account, RefreshObjectRequest request)
    {
        var state = (request.Group, request.Table, request.Key) switch
        {
            (GROUP, IDENTITY, SELF) => Identities.Read(transaction, account),
            (GROUP, INVENTORY, SELF) => ReadInventory(transaction, account),
            (GROUP, TICKET, SELF) => RecordState.Derived(new { Token = tickets.Issue($"{account}") }),
            (GROUP, NEWS, GLOBAL) => _news,
            (GROUP, GLOBAL_DATA, GLOBAL) => _globalData,
            _ => throw new RefusedException(ErrorCodes.ACCESS_DENIED, "You may not read that record."),
        };
        return new() { Version = state.Version, Data = state.Data };
    }

    /// <summary>
    /// Refuses a write that no state of the database would take. It is called before the write waits for the writer's
    /// thread, which has better things to do than parse a record.
    /// </summary>
    public static void Check(OverwriteObjectRequest request)
    {
        if (request is not { Group: GROUP, Table: INVENTORY, Key: SELF })
            throw new RefusedException(ErrorCodes.ACCESS_DENIED, "You may not write that record.");
        if (
            Encoding.UTF8.GetByteCount(request.Data) is var size
            && (size > MAX_RECORD_BYTES || !IsJsonObject(request.Data, size))
        )
            throw new RefusedException(ErrorCodes.BAD_REQUEST, "A record is a JSON object of at most 256 KiB.");
    }

    /// <summary>Writes a record that <see cref="Check"/> has passed.</summary>
    public OverwriteObjectResponse Overwrite(Transaction transaction, Session writer, OverwriteObjectRequest request)
    {
        var size = Encoding.UTF8.GetByteCount(request.Data);

        // Only a write that the disk's state may refuse needs to know the record's size first.
        if (transaction.IsPostgres && !(size > LOW_DISK_RECORD_BYTES && disk.IsLow))
            return OverwriteAtOnce(transaction, writer, request);

        var current = ReadInventory(
            transaction,
            writer.Account,
            transaction.IsPostgres ? POSTGRES_READ_FOR_WRITE : READ
        );
        if (current.Version != request.SourceVersion)
            return new() { Version = current.Version, Data = current.Data };

        // A record that does not grow takes no more room, so a player whose record is large already goes on playing.
        if (size > LOW_DISK_RECORD_BYTES && size > Encoding.UTF8.GetByteCount(current.Data) && disk.IsLow)
            throw new RefusedException(
                ErrorCodes.LIMIT_REACHED,
                "The server is short of disk space and takes no records above 64 KiB for now. Try again later."
            );

        var next = new RecordState(current.Version + 1, request.Data);
        // A row changed in place costs less than one deleted and inserted again.
        transaction.Execute(current.Version == 0 ? INSERT : UPDATE, writer.Account, (long)next.Version, next.Data);
        sessions.Push(transaction, writer.Account, INVENTORY, next, except: writer);
        return new() { Success = true, Version = next.Version };
    }

    /// <summary>A write whose version is checked by the statement that makes it: a round trip to the database, not two.</summary>
    /// <remarks>
    /// The statement goes out with the rest of the batch, so the reply is filled in once the rows have arrived, which
    /// is before the commit that sends it.
    /// </remarks>
    private OverwriteObjectResponse OverwriteAtOnce(
        Transaction transaction,
        Session writer,
        OverwriteObjectRequest request
    )
    {
        var next = new RecordState(request.SourceVersion + 1, request.Data);
        var response = new OverwriteObjectResponse();
        transaction.RowsLater(
            request.SourceVersion == 0 ? POSTGRES_WRITE_IF_FIRST : POSTGRES_WRITE_IF_AT,
            row => row.GetInt64(0),
            written =>
            {
                if (written.Count == 0)
                {
                    // The statement has waited for any other server's change to the row, which this one now sees.
                    var current = ReadInventory(transaction, writer.Account);
                    response.Version = current.Version;
                    response.Data = current.Data;
                    return;
                }
                sessions.Push(transaction, writer.Account, INVENTORY, next, except: writer);
                response.Success = true;
                response.Version = next.Version;
            },
            writer.Account,
            (long)next.Version,
            next.Data,
            (long)request.SourceVersion
        );
        return response;
    }

    /// <summary>A client that is sent an inventory which it cannot read writes a blank one over it.</summary>
    public static bool AreInventoriesReadable(Transaction transaction) =>
        !transaction
            .Rows(
                "SELECT data FROM inventories",
                row => row.GetString(0) is var data && IsJsonObject(data, Encoding.UTF8.GetByteCount(data))
            )
            .Contains(false);

    public static RecordState ReadInventory(Transaction transaction, long account, string sql = READ) =>
        transaction
            .Rows(sql, row => new RecordState((ulong)row.GetInt64(0), row.GetString(1)), account)
            .FirstOrDefault(RecordState.NeverWritten);

    /// <summary>
    /// Reads the text as UTF-8, which is what a document parse would turn it into first, and builds nothing: a reader
    /// that only checks costs a fraction of a document that is thrown away.
    /// </summary>
    private static bool IsJsonObject(string text, int utf8Length)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(utf8Length);
        try
        {
            var reader = new Utf8JsonReader(bytes.AsSpan(0, Encoding.UTF8.GetBytes(text, bytes)));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return false;
            reader.Skip();

            // Anything after the object but white space makes the reader throw.
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }
}
