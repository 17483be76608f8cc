/*
 * Holds an offer's display fields, keeping each text as it was written and passing it through
 * LocalisedTexts.KeyOrLiteral at every read, except for Categories, which comes back as stored.
 */
using Lumora.Engine;

namespace Lumora;

/// <summary>How an offer is presented.</summary>
public record struct ShopItemExtension
{
    public string NameOverride
    {
        // A default instance of a struct runs no initialisers, so the backing field can be null;
        // the fallback turns that into empty text before the lookup.
        get => LocalisedTexts.KeyOrLiteral(field ?? "");
        set;
    }

    public string SubheaderOverride
    {
        get => LocalisedTexts.KeyOrLiteral(field ?? "");
        set;
    }

    public string BodyOverride
    {
        get => LocalisedTexts.KeyOrLiteral(field ?? "");
        set;
    }

    public Sprite? IconOverride;
    public Sprite? Background;
    public bool ShowContent;

    /// <summary>The ids of the categories that list the offer, separated by commas.</summary>
    public string Categories
    {
        get => field ?? "";
        set;
    }

    public string OfferBadge
    {
        get => LocalisedTexts.KeyOrLiteral(field ?? "");
        set;
    }

    public string SpecialHeader
    {
        get => LocalisedTexts.KeyOrLiteral(field ?? "");
        set;
    }
}
