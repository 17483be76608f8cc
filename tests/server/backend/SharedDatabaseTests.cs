using System.Net;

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
