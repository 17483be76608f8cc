/*
 * Builds the settings page: a tab bar over a scrolling list, with the logo behind them in the
 * backdrop. The tabs share one grid, _controls, which the view methods fill again on each change
 * of tab.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

public sealed partial class SetupScreen
{
    /// <summary>
    /// Below this height Layout hides the logo, and the language cards get the whole list.
    /// </summary>
    private const float HEIGHT_FOR_LOGO = 460;

    /// <summary>The logo's height and its gap to the bottom, with a margin above it.</summary>
    private const float LOGO_ROOM = 55 + 48 + 16;

    public static readonly ITemplate<SetupScreen> Template = new Template<SetupScreen>(() => new());

    private readonly Grid _controls = Grid.Column();
    private readonly Image _logo = new(Art.Logo, 160, 55) { Place = Place.Bottom(48) };
    private readonly TabBar _tabs;
    private readonly ScrollView _list;

    private SetupScreen()
    {
        // The bar's index picks the view, so this order must match the labels below and the tab
        // constants: index 1 runs OnLanguage, which selects LANGUAGE_TAB, also 1.
        Action[] views = [OnOptions, OnLanguage, OnHelp];
        _tabs = new TabBar(
            [
                new LocalisedText("settings.options"),
                new LocalisedText("settings.language"),
                new LocalisedText("settings.help"),
            ],
            tab => views[tab]()
        );
        _list = new ScrollView(_controls.rectTransform) { Grow = true };
        _ = new Page(new LocalisedText("settings.title"), OnClose)
        {
            Name = nameof(SetupScreen),
            Backdrop = { Children = { _logo } },
            Body = { Children = { _tabs, _list } },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
    }
}
