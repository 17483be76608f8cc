using Lumora;
using Lumora.Realtime;

namespace Skarvo.Tests;

/// <summary>An online player that answers the queue and the match as a game would, and notes what it hears.</summary>
public sealed class Contender
{
    public const string SCENE = "Arena";

    public Contender(OnlinePlayer player)
    {
        Player = player;
        var heard = Heard;
        player.Do(game => Wire(game, heard));
    }

    public OnlinePlayer Player { get; }
    public List<string> Heard { get; } = [];
    public string UserId => Player.UserId;
    public Room? Room => Player.Client.CurrentRoom;
    public bool HasLoaded => Heard.Contains("loaded");
    public string? MatchId => Player.Get(game => game.Multiplayer.ActiveMatch?.MatchId);

    /// <summary>The user id in each seat of the match, or an empty one.</summary>
    public string[] Seats =>
        Player.Get(game =>
            Array.ConvertAll(
                game.Multiplayer.ActiveMatch!.Slots!,
                slot => slot.playerAssigned ? slot.player.userId! : ""
            )
        );

    /// <summary>Without the room service's answer to a search that found nothing.</summary>
    public IEnumerable<string> Errors => Player.App.Errors.Where(line => !line.Contains("OnJoinRandomFailed"));

    /// <summary>Connected players, with the shipped queues and "pairs": two teams of two, with no countdown.</summary>
    public static Contender[] Connect(OnlineWorld world, int count)
    {
        OnlinePlayer[] players =
        [
            .. Enumerable
                .Range(1, count)
                .Select(seed =>
                    world.AddPlayer(server => new TestShell(
                        AddPairsQueue,
                        server,
                        options => options with { RandomSeed = seed }
                    ))
                ),
        ];
        world.UntilConnected(players);
        return [.. players.Select(player => new Contender(player))];
    }

    /// <summary>A bare client that can enter the players' rooms, and do there what no game would.</summary>
    public static RoomClient Intruder(OnlineWorld world, OnlinePlayer like)
    {
        var client = world.Realtime.NewRoomClient("666666");
        (client.AppId, client.AppVersion) = (like.Client.AppId, like.Client.AppVersion);
        client.ConnectToRegion("eu");
        world.Until(() => client.IsConnectedAndReady);
        return client;
    }

    /// <summary>Returns when every member's clock has passed the moment of joining, before which tickets are ignored.</summary>
    public static void FormParty(OnlineWorld world, Contender host, Contender guest)
    {
        Assert.True(host.Player.Await(game => game.Party.CreateParty()));
        var code = host.Player.Get(game => game.Party.PartyCode!);
        Assert.True(guest.Player.Await(game => game.Party.JoinParty(code)));
        var joinedAt = new[] { host, guest }.Max(member => member.Player.App.Engine.Time.UtcNow);
        world.Until(() =>
            host.Player.Get(game => game.Party.PartyUserIds!.Length) == 2
            && new[] { host, guest }.All(member => member.Player.App.Engine.Time.UtcNow > joinedAt)
        );
    }

    public void Play(string queue = "standard") =>
        Player.Do(game => _ = game.Matchmaking.StartQueue(queue, game.Party.PartyUserIds));

    /// <summary>Enters a match of one-seat teams without a queue.</summary>
    public void Enter(string[] seats, string region = "eu")
    {
        var heard = Heard;
        Player.Do(game => Enter(game, heard, "match", region, seats.Length, seats, seats));
    }

    private static void AddPairsQueue(LumoraConfig config) =>
        config.Matchmaking.queues = [.. config.Matchmaking.queues, new() { queueName = "pairs", maxTeamSize = 2 }];

    private static void Wire(LumoraGame game, List<string> heard)
    {
        var (queue, match) = (game.Matchmaking, game.Multiplayer);
        game.Engine.Scenes.Register(SCENE, _ => { });
        queue.QueueInitiated += () => heard.Add("initiated");
        queue.ConfirmationRequest += () =>
            queue.ConfirmQueueStart([.. match.ServerRegions], 1, game.Identity.Name, game.Identity.AvatarURL);
        queue.QueueStarted += () => heard.Add("queued");
        queue.QueueCanceled += () =>
        {
            heard.Add("canceled");
            queue.ClearTicket();
        };
        queue.MatchMade += result =>
        {
            heard.Add("matched");
            var teams = queue.GetQueueSetting(result.QueueName)!.maxTeamCount;
            Enter(game, heard, result.MatchId, result.ServerRegion, teams, result.UserIds, result.Nicknames);
        };
        match.MatchLoaded += () => heard.Add("loaded");
        match.PlayerKicked += userId => heard.Add($"kicked {userId}");
    }

    private static void Enter(
        LumoraGame game,
        List<string> heard,
        string matchId,
        string region,
        int teams,
        string[] seats,
        string[] names
    )
    {
        string[] teamIds = [.. Enumerable.Range(0, teams).Select(team => $"{team}")];
        AsyncExtensions.Result(
            game.Multiplayer.CreateAndStart(matchId, SCENE, region, teamIds, seats, names, 0, null),
            isSeated => heard.Add(isSeated ? "seated" : "failed")
        );
    }
}
