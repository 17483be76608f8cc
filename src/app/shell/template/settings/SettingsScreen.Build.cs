/*
 * Builds the settings screen's tree: a page with a tab bar above one scrolling column, which the
 * three tabs share. The constructor is private, and Template is what creates instances. A tap on a
 * tab reaches its handler by index.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

public sealed partial class SettingsScreen
{
    public static readonly ITemplate<SettingsScreen> Template = new Template<SettingsScreen>(() => new());

    private readonly Grid _controls = Grid.Column();
    private readonly TabButton _buttonOptions;
    private readonly TabButton _buttonLanguage;
    private readonly TabButton _buttonHelp;

    private SettingsScreen()
    {
        // These handlers, the labels below and the three button fields must keep the same order:
        // index 1 is the language tab in each of them.
        Action[] pages = [OnOptions, OnLanguage, OnHelp];
        var tabs = new TabBar(
            [
                new LocalisedText("settings.options"),
                new LocalisedText("settings.language"),
                new LocalisedText("settings.help"),
            ],
            tab => pages[tab]()
        );
        (_buttonOptions, _buttonLanguage, _buttonHelp) = (tabs.Tabs[0], tabs.Tabs[1], tabs.Tabs[2]);
        // The page holds this screen as a component, beside the slide that hides it at the
        // parent's right edge.
        _ = new Page(new LocalisedText("settings.title"), OnClose)
        {
            Name = nameof(SettingsScreen),
            Body =
            {
                Children =
                {
                    tabs,
                    new ScrollView(_controls.rectTransform) { Grow = true },
                },
            },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
    }
}
