/*
 * Builds one popup that serves both messages and questions. All three buttons sit in the same row,
 * and Show activates either OK alone or the pair of Yes and No.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;

namespace Lumora.UI;

public sealed partial class MessageBox
{
    public static readonly ITemplate<MessageBox> Template = new Template<MessageBox>(() => new());

    private readonly Popup _popup;
    private readonly Label _text;
    private readonly SlabButton _buttonOk;
    private readonly SlabButton _buttonYes;
    private readonly SlabButton _buttonNo;

    private MessageBox()
    {
        _text = new Label(Theme.Paragraph with { Size = 13 }) { MinHeight = 40, MaxHeight = 150 };
        _buttonOk = new(new LocalisedText("common.ok"), Theme.Action, OnOk) { Shortcut = Key.Enter };
        // Shares Enter with OK without a clash, because Show never activates both.
        _buttonYes = new(new LocalisedText("common.yes"), Theme.Confirm, OnYes) { Shortcut = Key.Enter };
        // Gets its Back key in Show, at each showing, because IgnoreBackKey may have removed it
        // during the last one.
        _buttonNo = new(new LocalisedText("common.no"), Theme.Danger, OnNo);
        _popup = new Popup
        {
            Name = nameof(MessageBox),
            Body = { Children = { _text, Popup.Buttons(_buttonNo, _buttonYes, _buttonOk) } },
            Components = { this },
        };
        _buttonOk.AlternativeShortcut = Key.Back;
    }
}
