/*
 * Builds the popup that hands over trophies, coins and gems, and ties its clips to the counting
 * code. The open clip ends in Opened, which starts the count, and the close clip ends in Closed,
 * which hides the popup and calls back. Clicks and the two shortcut keys reach Click through one
 * button behind the card. Announce and Tick add the sounds and effects.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class GameRewardPopUpScreen
{
    public static readonly ITemplate<GameRewardPopUpScreen> Template = new Template<GameRewardPopUpScreen>(() => new());

    private readonly RewardRow TrophiesObject = new(Art.Trophy, Theme.Text);
    private readonly RewardRow CoinsObject = new(Art.Coin, Theme.Gold);
    private readonly RewardRow GemsObject = new(Art.Gem, Theme.Gem.Lighter(0.25f));
    private readonly RewardBurst _burst = new(size: 460) { AutoPlay = false };
    private readonly IconFlights _flights = new();
    private readonly CaptionLabel _title = new(Theme.Title with { Align = Align.Center }, default) { Grow = true };
    private readonly Panel _banner = new(Theme.Info)
    {
        Place = Place.TopBar(38, (-8, -20)),
        Layout = Stack.Horizontal(padding: (Theme.GAP, 0)),
    };
    private readonly Animator transitionAnimations;

    private GameRewardPopUpScreen()
    {
        // Lighter than a dialog's, because the badges behind it are part of the show.
        var dimmer = new Panel(Theme.Dimmer.WithAlpha(0.4f)) { BlocksPointer = false };
        _banner.AddChild(_title);
        var card = new Panel(Theme.Surface with { Radius = 16, Lip = 5, Outline = 2, Shadow = 12 })
        {
            Place = Place.Center(0, -12),
            Width = 180,
            Interactive = false,
            Layout = Stack.Vertical(Theme.GAP, new(Left: 12, Right: 12, Top: 30, Bottom: 12)),
            Children = { TrophiesObject, CoinsObject, GemsObject, _banner },
        };

        // The rows' delays follow their place in Rows, hidden ones included: 0, 0.08 and 0.16 s. A
        // popup with gems alone therefore still pops its row at 0.16 s.
        var opening = new Clip(0.9f)
            .Fade(dimmer, 0, 1, 0.25f)
            .Fade(_burst, 0, 1, 0.2f, delay: 0.15f)
            .Scale(card, 0, 1, 0.35f, Ease.OutBack)
            .At(0.15f, Announce)
            .OnEnd(Opened);
        // The rows pop as the card grows, so that it never stands empty under its banner.
        foreach (var (index, row) in Rows.Index())
            opening.Scale(row, 0.5f, 1, 0.3f, Ease.OutBack, delay: index * 0.08f);

        // One animator plays both clips, so a Speed set for closing stays until Show puts it back
        // to 1.
        transitionAnimations = new Animator
        {
            ["open"] = opening,
            ["close"] = new Clip()
                .Scale(card, 1, 0, 0.3f, Ease.InBack, delay: 0.15f)
                .Fade(_burst, 1, 0, 0.3f)
                .Fade(dimmer, 1, 0, 0.3f, delay: 0.15f)
                .OnEnd(Closed),
        };
        // The box starts inactive, and Show and Closed switch it on and off. The flights come last
        // among the children so that the icons pass over the card.
        _ = new Box
        {
            Active = false,
            Children =
            {
                dimmer,
                new Button(onClick: Click)
                {
                    Name = "Hurry",
                    Shortcut = Key.Enter,
                    AlternativeShortcut = Key.Back,
                },
                _burst,
                card,
                _flights,
            },
            Components = { transitionAnimations, this },
        };
    }

    /// <summary>
    /// Turning the burst off also records a loss, because Announce reads that flag to pick its
    /// sound. This must therefore run before the open clip reaches 0.15 s.
    /// </summary>
    private void Word(bool isGain)
    {
        _burst.Active = isGain;
        _title.Caption = new LocalisedText(isGain ? "rewards.title" : "rewards.lossTitle");
        _banner.Style = Theme.Slab(isGain ? Theme.Confirm : Theme.Danger, 7) with { Slant = 0.2f, Lip = 3 };
    }

    private void Announce()
    {
        if (_burst.Active)
            _burst.Play();
        game.PlayUISound(_burst.Active ? Sounds.Reward : Sounds.Pop);
    }

    /// <summary>
    /// Gets the rows whose numbers have moved since the last tick. One sound serves them all, but
    /// each gaining row sends its own icon, and a losing row sends none.
    /// </summary>
    private void Tick(HashSet<RewardRow> changed)
    {
        game.PlayUISound(Sounds.Tick);
        foreach (var row in changed.Where(row => row.Change > 0))
            _flights.Launch(
                row.Icon.Sprite,
                row.Icon,
                row == TrophiesObject
                    ? externalTrophyText.TrophyIcon
                    : (row == CoinsObject ? externalCoinText : externalGemText).Icon
            );
    }
}
