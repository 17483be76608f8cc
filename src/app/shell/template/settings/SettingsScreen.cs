/*
 * Fills the settings screen with the rows of one tab at a time. Show has to run first, since the
 * inventory and the config are null until it stores them; it then opens the options and starts the
 * transition. Each tab's method marks its button and rebuilds the shared grid between BeginUpdate
 * and EndUpdate, so no tab keeps rows of its own.
 */
using Lumora.Backend;
using Lumora.Services;
using Lumora.Utility;
using static Lumora.LumoraConfig;

namespace Lumora.UI;

/// <summary>The template's settings: options, languages and help links, as three tabs over one grid.</summary>
public sealed partial class SettingsScreen : LumoraScreen
{
    private Action? _onApply;
    private IReadOnlyList<Locale> _locales = [];
    private List<UserSettingConfig> _settings = [];
    private PlayerInventory _inventory = null!;
    private LumoraConfig _config = null!;

    /// <param name="onApply">Runs when the screen is closed.</param>
    public void Show(
        LumoraConfig config,
        PlayerInventory inventory,
        IReadOnlyList<Locale> locales,
        List<UserSettingConfig> settings,
        Action? onApply
    )
    {
        (_config, _inventory, _locales, _settings, _onApply) = (config, inventory, locales, settings, onApply);
        OnOptions();
        transition.SetVisible(true);
    }

    public void OnOptions()
    {
        SetActiveButton(_buttonOptions);
        _controls.BeginUpdate();
        // Hidden settings get no row. A reused row may still have a slider value waiting, which
        // SettingsControl.Setup stores before it takes the new setting.
        foreach (var setting in _settings.Where(setting => setting.DisplayAs != SettingDisplayAs.Hidden))
            _controls.AddRow(SettingsControl.Template, row => row.Setup(_inventory, setting));
        _controls.EndUpdate();
    }

    public void OnLanguage()
    {
        SetActiveButton(_buttonLanguage);
        _controls.BeginUpdate();
        SettingsLangButton.AddRows(_controls, _locales, OnLocaleSelected);
        _controls.EndUpdate();
    }

    public void OnHelp()
    {
        SetActiveButton(_buttonHelp);
        _controls.BeginUpdate();
        AddLink("template.howToPlay", () => { });
        AddLink("settings.privacy", () => Host.OpenUrl(_config.Links.HelpPrivacy));
        AddLink("settings.terms", () => Host.OpenUrl(_config.Links.HelpTerms));
        AddLink("settings.support", () => Host.OpenUrl(_config.Links.Support));
        AddLink("template.logOut", () => { });
        // Without a prefab there is no row; with one, each tap flips the flag in the config.
        if (_config.DebugConsolePrefab is not null)
            AddLink("template.debugConsole", () => _config.DebugConsole = !_config.DebugConsole);
        _controls.EndUpdate();
    }

    public void SetActiveButton(TabButton btn)
    {
        // Sets all three and not just the tapped one, so the tab that was lit before goes dark.
        foreach (var tab in (TabButton[])[_buttonOptions, _buttonLanguage, _buttonHelp])
            tab.Selected = tab == btn;
    }

    public void OnClose()
    {
        transition.SetVisible(false);
        // Runs right after the hiding is asked for and does not wait for the slide to end.
        _onApply?.Invoke();
    }

    public override void Layout() => OnOptions();

    /// <summary>
    /// The label is a localisation key, turned into text when the row is set up.
    /// </summary>
    private void AddLink(string label, Action onTap) =>
        _controls.AddRow(SettingsLinkButton.Template, row => row.Setup(new LocalisedText(label).Text, onTap));

    private void OnLocaleSelected(Locale locale)
    {
        // The name is stored first, so the rows are rebuilt with the new choice in place.
        SharedPrefs.Locale = locale.Name;
        OnLanguage();
    }
}
