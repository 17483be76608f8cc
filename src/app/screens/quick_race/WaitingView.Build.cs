/*
 * Builds the waiting room's dialog: a spinner with a heading, a row of helmets, the player count,
 * a note and two buttons. The texts that depend on the room stay empty here, and Follow fills
 * them. Whoever creates the view supplies what cancelling and starting do, which lets
 * GameLoadingScreen and GameLobbyScreen share it.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class WaitingView
{
    private readonly Label StatusText = new(Theme.Title with { Align = Align.Center, Color = Theme.Action });
    private readonly CaptionLabel _heading = new(Theme.Heading with { Size = 13 });
    /// <summary>
    /// One helmet for each of MAX_PLAYERS seats, in seat order, because ShowCount compares a
    /// helmet's index with the number of players.
    /// </summary>
    private readonly Image[] _seats =
    [
        .. Enumerable.Range(0, QuickJoinController.MAX_PLAYERS).Select(_ => new Image(Art.Helmet, 32)),
    ];
    /// <summary>
    /// Both buttons are kept as fields because ShowState enables and disables them.
    /// </summary>
    private readonly SlabButton _cancel;
    private readonly SlabButton _start;

    public WaitingView(Action onCancel, Action onStart)
        : base(Theme.Dialog)
    {
        _cancel = new SlabButton(new LocalisedText("common.cancel"), Theme.Neutral, onCancel)
        {
            Shortcut = Key.Back,
            Sound = LumoraConfig.Sound.CancelButtonFx,
        };
        _start = new SlabButton(new LocalisedText("quick.start"), Theme.Action, onStart) { Shortcut = Key.Enter };
        Place = Place.Dialog(Theme.POPUP_WIDTH);
        Layout = Stack.Vertical(Theme.MARGIN, padding: 16);
        Children.Add([
            new Box
            {
                Layout = Stack.Horizontal(Theme.GAP, justify: Align.Center),
                Children = { new Spinner(18), _heading },
            },
            new Panel(Theme.Well) { Layout = Stack.Horizontal(4, 8, justify: Align.Center), Children = { _seats } },
            StatusText,
            new CaptionLabel(Theme.Paragraph, new LocalisedText("quick.bots")),
            Popup.Buttons(_cancel, _start),
        ]);
    }
}
