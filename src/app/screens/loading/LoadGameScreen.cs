/*
 * Shows the map's name, theme and difficulty as soon as the race has a verified frame with its
 * state set. Show fills the panel at once if that frame exists; otherwise it hides the panel and
 * lets EventOnGameSceneSet call SetMapInfo.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Services;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The lobby's panel that names the race's map, its theme and its difficulty.</summary>
public sealed partial class LoadGameScreen : Component
{
    public static RealtimeManager Realtime => Skarvo.Instance.Realtime;

    public static int GetNumberOfCars(Frame frame) => frame.Cars.Count;

    public void Show()
    {
        // Drops the subscription of an earlier Show, so repeated calls do not stack handlers.
        Race.Events.Unsubscribe(this);
        if (Race.Verified is { GameStatus.State: not GameState.NotSet })
        {
            SetMapInfo();
            return;
        }
        _loadingMapInfoObject.Active = false;
        Race.Events.Subscribe<EventOnGameSceneSet>(this, _ => SetMapInfo());
    }

    public void SetMapInfo()
    {
        var scene = Race.Verified?.Map.Scene ?? "";
        var level = LevelMetaData.GetMetaData(scene);
        if (level is null)
            Engine.Log.Error($"Can't find metadata for the scene: {scene}");
        // An unknown scene still gets a title, "GAME" in quotes, with the default theme.
        level ??= new("Game", default);
        var theme = new LocalisedText($"lobby.theme.{level.Theme}").Text;
        var difficulty = new LocalisedText($"lobby.difficulty.{GameData.Instance.GetMapDifficulty(scene)}").Text;
        _mapNameText.Text = $"\"{level.LevelName}\"".ToUpperInvariant();
        _subTopicText.Text = $"{theme} | {difficulty}".ToUpperInvariant();
        _loadingMapInfoObject.Active = true;
    }

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);
}
