/*
 * Builds the popup that demands an update: a picture, a text and one button, which Enter also
 * presses and which calls OnUpdateClicked. The screen is a component of the popup, and its Show
 * opens it.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class ForceUpdatePopupScreen
{
    public static readonly ITemplate<ForceUpdatePopupScreen> Template = new Template<ForceUpdatePopupScreen>(() =>
        new()
    );

    private readonly Popup _popup;

    /// <summary>
    /// The popup gets a title but no close callback, in keeping with the empty OnClose.
    /// </summary>
    private ForceUpdatePopupScreen() =>
        _popup = new Popup(new LocalisedText("update.title"))
        {
            Name = nameof(ForceUpdatePopupScreen),
            Body =
            {
                Children =
                {
                    new Image(Art.Update) { Height = 72 },
                    new CaptionLabel(Theme.Paragraph, new LocalisedText("update.text")),
                    new SlabButton(new LocalisedText("update.button"), Theme.Action, OnUpdateClicked, Icons.Download)
                    {
                        Shortcut = Key.Enter,
                    },
                },
            },
            Components = { this },
        };
}
