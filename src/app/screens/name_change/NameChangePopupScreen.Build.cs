/*
 * Builds the name popup: a helmet with a hidden tick, the name field, the change button and a
 * smaller logout button. The screen joins the popup as a component, beside the animator whose
 * clips Celebrate and Refuse trigger once ChangeName has its reply.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Protocol;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class NameChangePopupScreen
{
    public static readonly ITemplate<NameChangePopupScreen> Template = new Template<NameChangePopupScreen>(() => new());

    private readonly Popup _popup;
    private readonly Animator _feedback;
    private readonly TextField _profileName = new(Theme.Field)
    {
        Name = "NameField",
        Height = 36,
        CharacterLimit = NameLimits.CHOSEN,
    };

    private NameChangePopupScreen()
    {
        // Submitting the field takes the same way as the change button, so the checks in
        // OnChangeName cover both.
        _profileName.OnSubmit = _ => OnChangeName();
        var helmet = new Image(Art.Helmet, 52);
        // Opacity 0 keeps the tick unseen until the first Celebrate.
        var tick = new Image(Art.Success, 26) { Place = Place.BottomRight(-8, -2), Opacity = 0 };
        helmet.AddChild(tick);
        // Each clip is keyed by the name of the method that triggers it, and nameof keeps the two
        // in step when one is renamed. Refuse holds the tick at opacity 0, which clears one still
        // showing from a Celebrate just before, and shakes the field.
        _feedback = new Animator
        {
            [nameof(Celebrate)] = new Clip().Scale(tick, 0, 1, 0.3f, Ease.OutBack).Fade(tick, 1, 0, 0.3f, delay: 1.6f),
            [nameof(Refuse)] = new Clip()
                .Fade(tick, 0, 0, 0.01f)
                .Move(_profileName, default, new(8, 0), 0.4f, Ease.Shake),
        };
        _popup = new Popup(new LocalisedText("name.title"), OnClose, 272)
        {
            Name = nameof(NameChangePopupScreen),
            Body =
            {
                Layout = Stack.Vertical(Theme.GAP),
                Children =
                {
                    helmet,
                    _profileName,
                    new CaptionLabel(Theme.Small with { Align = Align.Center }, new LocalisedText("name.rules")),
                    new SlabButton(new LocalisedText("name.change"), Theme.Action, OnChangeName, Icons.Check),
                    new SlabButton(
                        new LocalisedText("name.logout"),
                        Theme.Neutral,
                        OnLogout,
                        Icons.Logout,
                        Theme.SMALL_BUTTON_HEIGHT
                    )
                    {
                        Name = "Logout",
                        Width = 132,
                    },
                },
            },
            Components = { _feedback, this },
        };
    }

    private void Celebrate()
    {
        _feedback.SetTrigger(nameof(Celebrate));
        game.PlayUISound(Sounds.Upgrade);
    }

    private void Refuse()
    {
        _feedback.SetTrigger(nameof(Refuse));
        game.PlayUISound(Sounds.Error);
    }
}
