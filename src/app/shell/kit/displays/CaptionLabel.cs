/*
 * Keeps the caption beside the text, so that the text can be read from it again when the locale
 * changes. It listens only while active.
 */
using Lumora.Engine.UI;
using Lumora.Services;

namespace Lumora.UI;

/// <summary>A label that follows a change of language at once when its caption is localised.</summary>
public class CaptionLabel : Label
{
    private Localisation? _localisation;

    public CaptionLabel(TextStyle style, Caption caption = default)
        : base(style) => Caption = caption;

    public Caption Caption
    {
        get;
        set => (field, Text) = (value, value.Text);
    }

    protected override void OnActivated()
    {
        // Catches up with a change of language made while the label was inactive and not
        // listening.
        Translate();
        _localisation = Engine.Localisation;
        _localisation.SelectedLocaleChanged += Translate;
    }

    protected override void OnDeactivated() => _localisation?.SelectedLocaleChanged -= Translate;

    private void Translate()
    {
        // A plain caption is skipped, so text that was set directly survives.
        if (!Caption.Localised.IsEmpty)
            Text = Caption.Text;
    }
}
