using Lumora;
using Lumora.Ads;
using Lumora.Engine;
using Lumora.Services;
using Lumora.UI;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The game's advertisement for itself: three of its cars in turn, each rarer than the last, then its name.</summary>
public sealed partial class HouseAd : Component
{
    private const float SHOT_SECONDS = 1.15f;

    private readonly AdShowing _showing;
    private int _shot = -1;

    /// <summary>Fills both of the game's placements.</summary>
    public static void Book(GameEngine engine)
    {
        foreach (var placement in new[] { VideoAdsListener.REWARDED, VideoAdsListener.INTERSTITIAL })
            engine.Ads.Book(placement, showing => new HouseAd(showing, Cast(engine)).Node);
    }

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        _progress.JumpTo(_showing.Elapsed / AdShowing.SECONDS);
        _countdown.Text = new LocalisedText("ads.rewardIn").Format(
            (int)MathF.Ceiling(AdShowing.SECONDS - _showing.Elapsed)
        );

        // The shots are composed for a square; this keeps them clear of the bar above and the button below.
        var room = _stage.ParentBox!.Size;
        _stage.Scale = Math.Min(room.X / STAGE_SIZE, (room.Y - 36) / STAGE_SIZE);

        var due = Math.Min((int)(_showing.Elapsed / SHOT_SECONDS), _shots.Length - 1);
        if (due == _shot)
            return;
        _shot = due;
        foreach (var (index, (backdrop, picture)) in _shots.Index())
            backdrop.Active = picture.Active = index == due;
        SoundController.Instance?.PlayAudioClip(due == _shots.Length - 1 ? Sounds.Reward : Sounds.Woosh);
    }

    private static Star[] Cast(GameEngine engine) =>
        [
            .. new[] { Theme.Rare, Theme.Epic, Theme.Legendary }.Select(
                (color, index) =>
                {
                    var rarity = index + 1;
                    var cars = RaceContent.Shipped.Cars.Where(car => (int)car.Rarity == rarity).ToArray();
                    var id = cars[engine.Random.Next(cars.Length)].PrefabName;
                    return new Star(
                        engine.Resources.Load<Sprite>($"Cars/{id}"),
                        new($"car.{id}"),
                        new($"tag.{RarityManager.Rarities.Common + rarity}"),
                        color
                    );
                }
            ),
        ];

    /// <summary>The car that an advertisement shows.</summary>
    private sealed record Star(Sprite? Picture, LocalisedText Name, LocalisedText Rarity, Color Color);
}
