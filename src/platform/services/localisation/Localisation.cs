using System.Globalization;
using Lumora.Engine;

namespace Lumora.Services;

/// <summary>The languages of one engine and the texts in them. A text missing in one language falls back to the first.</summary>
public sealed class Localisation : Component
{
    private readonly TextTables _tables;
    private readonly Dictionary<Locale, Dictionary<string, string>> _texts = [];
    private readonly HashSet<string> _reportedMissing = [];
    private Locale _selected;

    internal Localisation(string folder)
    {
        _tables = new TextTables(folder);
        AvailableLocales = _tables.ReadLocales();
        _selected = AvailableLocales[0];
    }

    /// <summary>Raised once, in the first frame after the service was first asked for.</summary>
    public event Action? Initialised;

    public event Action? SelectedLocaleChanged;

    public bool IsInitialised { get; private set; }
    public IReadOnlyList<Locale> AvailableLocales { get; }

    public Locale SelectedLocale
    {
        get => _selected;
        set
        {
            if (_selected == value)
                return;
            _selected = value;
            SelectedLocaleChanged?.Invoke();
        }
    }

    /// <summary>The text in the selected language, with {0}, {1}… filled in. An unknown text reads as its key.</summary>
    public string Get(LocalisedText text, params ReadOnlySpan<object?> arguments)
    {
        if (text.IsEmpty)
            return "";

        if ((Find(_selected, text) ?? Find(AvailableLocales[0], text)) is { } wording)
            return arguments.IsEmpty ? wording : string.Format(CultureInfo.InvariantCulture, wording, arguments);

        if (_reportedMissing.Add(text.Key))
            Engine.Log.Error($"No table holds the text \"{text.Key}\".");
        return text.Key;
    }

    public bool Has(LocalisedText text) => !text.IsEmpty && Find(AvailableLocales[0], text) is not null;

    protected override void Start()
    {
        IsInitialised = true;
        Initialised?.Invoke();
    }

    private string? Find(Locale locale, LocalisedText text)
    {
        if (!_texts.TryGetValue(locale, out var texts))
            _texts[locale] = texts = _tables.ReadTexts(locale);
        return texts.GetValueOrDefault(text.Key);
    }
}
