/*
 * Holds ids that are matched as text against catalogue and inventory data; the car card code, for
 * one, compares CAR_SLOT with an item's SlotId. Spelling and case must agree with that data,
 * because a mismatch is not caught when compiling and simply finds no item.
 */
namespace Skarvo;

/// <summary>The entries of the catalogue that the game's rules name.</summary>
public static class CatalogueIds
{
    public const string COINS = "Coins";
    public const string GEMS = "Gems";
    public const string CAR_SLOT = "Cars";
    public const string PACKS_CATEGORY = "Bundles";

    public const string RARE_PACK = "RareCarBundle";
    public const string EPIC_PACK = "EpicCarBundle";

    public const string INTRODUCTION_GIFT = "IntroductionBundle";
    public const string OUT_OF_CARS_GIFT = "OutOfCarsBundle";
    public const string TUTORIAL_WIN = "TutorialWinRewardBundle";
    public const string RARE_WIN = "RareWinRewardBundle";
    public const string EPIC_WIN = "EpicWinRewardBundle";
    public const string FIRST_PLACE = "1stPlaceRewards";
    public const string DEBUG_CARS = "DEBUG_CarBundle";
}
