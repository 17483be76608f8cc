/*
 * Builds one seat of the lobby: a panel that holds both an "empty seat" hint and the row of an
 * entrant. SetPlayer and Hide, in the other half of the class, show one of the two and hide the
 * other. The nodes are made once and refilled for each entrant, and LobbyScreen places the
 * finished Seat in its grid.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class LobbyScreenPlayer
{
    /// <summary>
    /// LobbyScreen.Layout adds its gap to this to size the board, so a higher row can make the
    /// whole lobby scale down.
    /// </summary>
    public const float HEIGHT = 48;
    /// <summary>
    /// The tutorial also waits this long before it loads the track, so a longer entry delays the
    /// race.
    /// </summary>
    public const float ENTRY_SECONDS = 0.35f;

    private readonly Label _playerNameText = new(Theme.Strong with { Size = 14, Weight = FontWeight.Black });
    private readonly Label _trophyText = new(Theme.Number with { Size = 12, Color = Theme.Gold }) { Grow = true };
    private readonly Image _flagImage = new(28, 21);
    /// <summary>
    /// 8 wider and 22 higher than the plate that holds it, and centred by its own Place.
    /// </summary>
    private readonly Image _carImage = new(84, 56) { Place = Place.Center(y: 2) };
    private readonly Panel _rarityPlate;
    private readonly Panel _ownTag;
    private readonly Box _vacancy;
    private readonly ListRow _row;
    private readonly Animator _animator;

    public LobbyScreenPlayer()
    {
        // The common colour is only a start; SetPlayer restyles the plate by the car's rarity.
        _rarityPlate = new Panel(Plate(Theme.Common)) { Size = new(76, 34), Children = { _carImage } };
        var trophies = new Box { Layout = Stack.Horizontal(3), Children = { new Image(Art.Trophy, 14), _trophyText } };
        _ownTag = new Panel(Theme.Glossy(Theme.Action, Theme.ROUND) with { Outline = 1.5f })
        {
            Active = false,
            Height = 18,
            FitWidth = true,
            Layout = Stack.Horizontal(0, new(Left: 8, Right: 8), Align.Center),
            Children =
            {
                new CaptionLabel(
                    Theme.Display(11, outline: 0) with
                    {
                        Color = Theme.Ink,
                        Shadow = default,
                    },
                    new LocalisedText("lobby.you")
                ),
            },
        };
        var name = new Box
        {
            Layout = Stack.Horizontal(6, align: Align.Center),
            Children = { _playerNameText, _ownTag },
        };
        var driver = new Box
        {
            Grow = true,
            Layout = Stack.Vertical(1),
            Children = { name, trophies },
        };
        // Starts inactive, so the seat begins empty. SetPlayer takes an inactive row as a new
        // entrant, which makes the first one spring in.
        _row = new ListRow(height: HEIGHT) { Active = false, Children = { _flagImage, driver, _rarityPlate } };
        // OutBack overshoots full size before settling. The fade takes a third of the time, about
        // 0.12 seconds, so the row is opaque while it still grows.
        _animator = new Animator
        {
            [ENTRY] = new Clip().Scale(_row, 0.7f, 1, ENTRY_SECONDS, Ease.OutBack).Fade(_row, 0, 1, ENTRY_SECONDS / 3),
        };
        _vacancy = new Box
        {
            Layout = Stack.Horizontal(Theme.GAP, (10, 0), Align.Center),
            Children =
            {
                new Image(Icons.Person, 28, 20) { Alpha = 0.3f },
                new CaptionLabel(Theme.Body, new LocalisedText("lobby.emptySeat")) { Alpha = 0.45f },
            },
        };
        Seat = new Panel(new PanelStyle(Theme.Ink.WithAlpha(0.3f), 8))
        {
            Children = { _vacancy, _row },
            Components = { _animator, this },
        };
    }

    public Box Seat { get; }

    /// <summary>
    /// Shared with SetPlayer, so that a new colour keeps the same corners and slant.
    /// </summary>
    private static PanelStyle Plate(Color rarity) => Theme.Glossy(rarity, 5) with { Slant = 0.2f };
}
