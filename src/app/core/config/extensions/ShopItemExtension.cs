using Lumora.Engine;

namespace Lumora;

/// <summary>How an offer is presented.</summary>
public sealed class ShopItemExtension
{
    public string NameOverride = "";
    public string SubheaderOverride = "";
    public string BodyOverride = "";
    public Sprite? IconOverride;
    public Sprite? Background;
    public bool ShowContent;

    /// <summary>The ids of the categories that list the offer, separated by commas.</summary>
    public string Categories = "";
    public string OfferBadge = "";
    public string SpecialHeader = "";
}
