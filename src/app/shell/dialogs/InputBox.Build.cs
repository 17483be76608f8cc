/*
 * Builds the input box as a popup with one text field and two buttons. Cancel and OK, or the Back
 * and Enter keys, lead to OnCancel and OnOk, which both end in Choose.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;

namespace Lumora.UI;

public sealed partial class InputBox
{
    public static readonly ITemplate<InputBox> Template = new Template<InputBox>(() => new());

    private readonly TextField _text = new(Theme.Field);
    private readonly Popup _popup;

    private InputBox()
    {
        var cancel = new SlabButton(new LocalisedText("common.cancel"), Theme.Neutral, OnCancel)
        {
            Shortcut = Key.Back,
            Sound = LumoraConfig.Sound.CancelButtonFx,
        };
        var ok = new SlabButton(new LocalisedText("common.ok"), Theme.Confirm, OnOk) { Shortcut = Key.Enter };
        // Listing this among the components makes the popup the screen's Node. The fade beside it
        // is what the transition property finds there, instead of adding its default slide.
        _popup = new Popup
        {
            Name = nameof(InputBox),
            Body = { Children = { _text, Popup.Buttons(cancel, ok) } },
            Components = { Motion.Fade(), this },
        };
    }
}
