using System.Net;
using Lumora.Protocol;

namespace Skarvo.Server.Tests;

/// <summary>Several servers in front of one PostgreSQL database, serving the same accounts.</summary>
public sealed class SharedDatabaseTests : IDisposable
{
    private readonly List<IDisposable> _owned = [];

    public void Dispose()
    {
        for (var i = _owned.Count - 1; i >= 0; i--)
            _owned[i].Dispose();
    }

    [Theory, OnPostgres]
    public async Task Servers_that_start_together_on_a_new_database_all_come_up_and_give_out_distinct_ids(Engine engine)
    {
        Assert.Equal(Engine.Postgres, engine);
        var servers = await StartTogether(4);

        var players = await Task.WhenAll(
            Enumerable
                .Range(0, 40)
                .Select(i => servers[i % servers.Length].LogIn(from: new IPAddress([127, 0, 0, (byte)(2 + i)])))
        );
        _owned.AddRange(players);

        Assert.Equal(players.Length, players.Select(player => player.Id).Distinct().Count());
        Assert.All(servers, server => Assert.Empty(server.Errors));
    }

    [Theory, OnPostgres]
    public async Task A_pin_asked_for_through_one_server_links_through_another_and_mail_is_rationed_across_them(
        Engine engine
    )
    {
        Assert.Equal(Engine.Postgres, engine);
        const string ADDRESS = "ann@example.org";
        var (one, other) = await StartTwo();
        using var ann = await one.LogIn();
        using var annElsewhere = await other.LogIn(ann.Token);

        Assert.Equal(ErrorCodes.EMAIL_CODE_REQUIRED, (await ann.LinkEmail(ADDRESS)).Error.ErrorCode);
        var choice = (await annElsewhere.LinkEmail(ADDRESS, one.PinSentTo(ADDRESS))).LinkAccountResponse;

        using var switched = await other.LogIn(choice.NewToken);
        Assert.Equal(ann.Id, switched.Id);
        Assert.Equal(ADDRESS, (string?)(await ann.Identity())["LinkedAccounts"]!["Email"]);
        foreach (var peer in new[] { annElsewhere, ann, annElsewhere, ann })
            Assert.Equal(ErrorCodes.EMAIL_CODE_REQUIRED, (await peer.LinkEmail("bob@example.org")).Error.ErrorCode);
        Assert.Equal(ErrorCodes.LIMIT_REACHED, (await annElsewhere.LinkEmail("bob@example.org")).Error.ErrorCode);
    }

    private async Task<(TestServer, TestServer)> StartTwo()
    {
        var servers = await StartTogether(2);
        return (servers[0], servers[1]);
    }

    /// <summary>Servers on one new database, each with a data folder and ports of its own.</summary>
    private async Task<TestServer[]> StartTogether(int count)
    {
        var database = Own(TestPostgres.Create());
        var starting = Enumerable.Range(0, count).Select(_ => Task.Run(() => new TestServer(database))).ToArray();
        try
        {
            await Task.WhenAll(starting);
        }
        finally
        {
            foreach (var server in starting.Where(task => task.IsCompletedSuccessfully))
                Own(await server);
        }
        return [.. starting.Select(task => task.Result)];
    }

    private T Own<T>(T disposable)
        where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }
}
