using Lumora.Realtime;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

// Starting the room's race, and entering the player into it.
public sealed partial class QuickJoinController
{
    public void OnGameStart(RaceRunner runner)
    {
        if (runner.IsPaused)
            return;

        foreach (var player in runner.LocalPlayers)
        {
            Engine.Log.Info($"CustomCallbacks - sending player: {player}");
            var record = new RuntimePlayer
            {
                PlayerName = StartRecords.Cut(PlayerPrefsHelper.PlayerName),
                CarID = (int)PlayerDataManager.Instance!.SelectedCar,
            };
            runner.SendPlayerData(player, record);
        }
    }

    public void OnGameResync(RaceRunner runner) =>
        Engine.Log.Info($"Detected Resync. Verified tick: {runner.Verified?.Number}");

    private void StartGame(RoomClient client, Room room, Map map)
    {
        _state = State.Starting;
        Engine.Log.Info($"### Starting game using map '{GuidOf(map)}'");

        // An online race draws its map from the pools of its settings, so each map gets settings that hold it alone.
        // The room imposes its first racer's configuration, and that one may have seen another map.
        var content = RaceContent.Shipped;
        var assets = new AssetDatabase(content.Assets);
        var settings = Maps.ToDictionary(each => each, each => assets.Add(content.GameSettings.OnlyOn(each)));
        var config = (RuntimeConfigContainer ?? content.CreateConfig()) with
        {
            Map = map,
            GameSettings = settings[map],
        };
        var seats = room.MaxPlayers is > 0 and <= MAX_PLAYERS ? room.MaxPlayers : MAX_PLAYERS;
        Race.StartOnline(
            new RaceStartParameters
            {
                Config = config,
                Assets = assets,
                PlayerCount = seats,
            },
            client
        );
    }
}
