using Lumora.UI;
using Lumora.UI.Helpers;
using Skarvo;
using Skarvo.Simulation;

namespace Lumora;

// From a loaded match to its race, and back home.
public sealed partial class Game : IRaceHost
{
    /// <summary>The template has no garage, so every player drives the same car.</summary>
    public const CarType CAR = CarType.Impala;

    string IRaceHost.PlayerName => Identity.Name?.Split('#')[0] ?? "";
    int IRaceHost.Trophies => Inventory.Trophies;
    bool IRaceHost.IsTutorialOn => false;
    bool IRaceHost.HasStakes => false;
    string IRaceHost.BotJson => CreateRoster().ToJson();

    CarType IRaceHost.GetSelectedCarType() => CAR;

    void IRaceHost.ClearPendingRewards() => Inventory.SetGameEndStatus(null, CarType.None, false);

    void IRaceHost.SetGameStats(bool won) => Inventory.AddPlayedGame(won);

    void IRaceExit.SetDisconnectedFromGame(string reason)
    {
        Engine.Log.Error($"Disconnected from game: {reason}");
        ShowMessageBox(Say("game.connectionError"), Say("game.connectionLost"), _ => GameOver());
    }

    /// <summary>For a game to fill in: the template runs nothing of its own during a race.</summary>
    public void GameSession() { }

    public void GameOver()
    {
        Race.Shutdown();
        _ = Multiplayer.LeaveMatch();
        Intro();
    }

    private void OnMatchLoaded()
    {
        if (Multiplayer.ActiveMatch is not { } match)
        {
            Engine.Log.Warning(
                "OnMatchLoaded was called but active match is not set yet. Consider to change handling of late joiners..."
            );
            return;
        }

        HideMenus();
        var config = GameData.Instance.RuntimeConfig;
        config.Seed = Engine.Random.Next();
        Race.StartOnline(
            new RaceStartParameters { Config = config, PlayerCount = match.TeamCount * match.TeamSize },
            Realtime.RealtimeClient
        );
    }

    private void HideMenus()
    {
        GetScreen<HomeScreen>().Hide();
        GetScreen<MessageBox>().Hide();
        var loadScreen = GetScreen<LoadScreen>();
        loadScreen.Hide(then: null);

        // A party's member is queued by another, from whichever screen, and that screen would cover the race.
        foreach (var child in Node.Children)
            if (child.Get<LumoraScreen>() is { } screen && screen != loadScreen)
                child.Get<Transition>()?.SetVisible(false, time: 0);
    }

    // Ahead of the loading, so that the room has answered by the time that the race looks for its bots.
    private void PublishRoster() =>
        Realtime.RealtimeClient.CurrentRoom?.SetProperties(new() { [BotData.ROOM_PROPERTY] = CreateRoster().ToJson() });

    // The bots that the queue showed come first. Every client publishes one, and the room keeps the last.
    private BotData CreateRoster()
    {
        var shown = Matchmaking.ActiveTicket is { } ticket ? ShownBotIds(ticket) : [];
        var bots = shown
            .Select(Multiplayer.GetBotInfo)
            .OfType<LumoraConfig.BotInfo>()
            .Union(Multiplayer.InitializationData.bots ?? []);
        var rivals = Enum.GetValues<CarType>().Where(car => car is >= 0 and < CarType.NumberOfCars and not CAR);
        return new()
        {
            Names = [.. bots.Take(BotData.COUNT).Select(bot => bot.nickname)],
            Cars = [.. rivals.Where(car => car.GetRarity() == CAR.GetRarity()).Select(car => (int)car)],
        };
    }
}
