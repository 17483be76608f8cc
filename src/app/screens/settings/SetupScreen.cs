/*
 * Shows one of three views in a single list. Each view is an action that adds rows; ShowView
 * remembers it and Layout runs it again whenever the rows must be rebuilt. Show has to come first,
 * since the settings rows need the inventory and lists that it stores.
 */
using Lumora;
using Lumora.Backend;
using Lumora.Services;
using Lumora.UI;
using Lumora.Utility;
using static Lumora.LumoraConfig;

namespace Skarvo;

/// <summary>The settings, the choice of language and the links to help, as three views of one list.</summary>
public sealed partial class SetupScreen : LumoraScreen
{
    private const int OPTIONS_TAB = 0;
    private const int LANGUAGE_TAB = 1;
    private const int HELP_TAB = 2;

    private static readonly LocalisedText Privacy = new("settings.privacy");
    private static readonly LocalisedText Terms = new("settings.terms");

    /// <summary>
    /// Run by OnClose after hiding; a direct call of Hide leaves it out.
    /// </summary>
    private Action? _onApply;
    private IReadOnlyList<Locale> _locales = [];
    private List<UserSettingConfig> _settings = [];
    private PlayerInventory _inventory = null!;
    /// <summary>
    /// Null until the first ShowView; a Layout before that adds no rows.
    /// </summary>
    private Action? _addRows;

    private LinksConfig Links => game.Config.Links;

    public void Show(
        PlayerInventory inventory,
        IReadOnlyList<Locale> locales,
        List<UserSettingConfig> settings,
        Action? onApply
    )
    {
        (_inventory, _locales, _settings, _onApply) = (inventory, locales, settings, onApply);
        // Builds the rows at once from the fields above, so it can't run before they are set.
        Setup();
        ToFront();
        transition.SetVisible(true);
    }

    /// <summary>
    /// The view on opening has the two links below the settings, whereas OnOptions shows the
    /// settings alone under the same tab.
    /// </summary>
    public void Setup() =>
        ShowView(
            OPTIONS_TAB,
            () =>
            {
                AddSettings();
                AddLink(Privacy, Links.Privacy);
                AddLink(Terms, Links.Terms);
            }
        );

    public void OnOptions() => ShowView(OPTIONS_TAB, AddSettings);

    public void OnLanguage() => ShowView(LANGUAGE_TAB, AddLanguages);

    public void OnHelp() =>
        ShowView(
            HELP_TAB,
            () =>
            {
                AddLink(Privacy, Links.HelpPrivacy);
                AddLink(Terms, Links.HelpTerms);
                AddLink(new("settings.support"), Links.Support);
            }
        );

    public void OnClose()
    {
        Hide();
        _onApply?.Invoke();
    }

    public void Hide() => transition.SetVisible(false);

    public override void Layout()
    {
        // Decided before the rows are added, because AddLanguages subtracts LOGO_ROOM only while
        // the logo is active: a list 600 high leaves 600 - 119 = 481 for the cards.
        _logo.Active = rectTransform.Height >= HEIGHT_FOR_LOGO;
        _controls.BeginUpdate();
        _addRows?.Invoke();
        _controls.EndUpdate();
    }

    private void ShowView(int tab, Action addRows)
    {
        (_tabs.Selected, _addRows) = (tab, addRows);
        Layout();
        _list.ScrollToTop();
    }

    private void AddSettings()
    {
        foreach (var setting in _settings.Where(setting => setting.DisplayAs != SettingDisplayAs.Hidden))
            _controls.AddRow(SetupControl.Template, row => row.Setup(_inventory, setting));
    }

    private void AddLink(LocalisedText label, string url) =>
        _controls.AddRow(SettingsLinkButton.Template, row => row.Setup(label.Text, () => Host.OpenUrl(url)));

    // The cards share the list's height down to the logo.
    private void AddLanguages() =>
        SettingsLangButton.AddRows(
            _controls,
            _locales,
            OnLocaleSelected,
            _list.Height - (_logo.Active ? LOGO_ROOM : 0)
        );

    private void OnLocaleSelected(Locale locale)
    {
        SharedPrefs.Locale = locale.Name;
        SharedPrefs.Save();
        // Sets the current view's rows up again after the choice, without ShowView's jump to the
        // top.
        Layout();
    }
}
