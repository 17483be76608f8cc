/*
 * Builds the node tree of a reward cell: a button that holds the picture with its amount, lock and
 * claimed veil, and beside the picture the sparkles. The factory in Template runs the private
 * constructor, and UpdateCell later fills in sprites, text and visibility.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI.BattlePass;

public sealed partial class BattlePassItem
{
    public static readonly ITemplate<BattlePassItem> Template = new Template<BattlePassItem>(() => new());

    private readonly Image _back = new() { Place = Place.Fill(5) };
    private readonly Image _icon = new() { Place = Place.Area(0.16f, 0.22f, 0.84f, 0.88f) };
    private readonly Label _label = new(Theme.Number with { Align = Align.Center }) { Place = Place.BottomBar(16, 4) };
    private readonly Image _locked = new(Art.Lock, 20) { Place = Place.TopRight(-2, -3) };
    private readonly Panel _claimed = new(Theme.Ink.WithAlpha(0.55f), Theme.RADIUS)
    {
        Children = { new Image(Art.Success, 32) },
    };
    private readonly Sparkles _unlockFx = new(Shapes.Sparkle)
    {
        Size = new(20),
        ParticleSize = (8, 16),
        Gravity = 0,
    };

    private BattlePassItem()
    {
        // These hang under _back, so they tilt with it when Update sets its Angle; _unlockFx is
        // its sibling and stays level.
        _back.Children.Add([_icon, _label, _claimed, _locked]);
        // No variable needs to keep the box, since listing this among its Components ties the two
        // together. UpdateCell replaces the 64 by 64 with its itemSize.
        _ = new Box(64, 64)
        {
            Place = Place.TopLeft(),
            Children =
            {
                new Button(onClick: OnTap) { Children = { _back, _unlockFx }, Components = { new ButtonSound() } },
            },
            Components = { this },
        };
    }
}
