using Lumora.Backend;
using static Skarvo.CarType;

namespace Skarvo;

public sealed partial class TrophyProgressionTree
{
    private const int TROPHIES_PER_REWARD = 50;
    private const int CARDS_PER_REWARD = 2;
    private const int COINS_ID = 0;
    private const int GEMS_ID = 1;

    /// <summary>What a stop on the road pays.</summary>
    public enum RewardType
    {
        Currency,
        Cards,
        Pack,
    }

    /// <summary>Stored inventories count how many of these were claimed, so their order must not change.</summary>
    public static IReadOnlyList<Reward> Rewards { get; } =
        Ladder(
            (SCoupe, Coins: 25, Gems: 5),
            (C3, 25, 5),
            (Roadrunner, 50, 5),
            (CarType.Skyline, 50, 10),
            (Fastback, 50, 10),
            (Porsche, 75, 10),
            (Testarossa, 77, 15),
            (Camaro, 100, 15),
            (Mustang, 100, 20),
            (C7, 125, 20),
            (RX7, 125, 25),
            (Lambo, 200, 30),
            (Demon, 250, 50),
            (Bugatti, 0, 0)
        );

    private static List<Reward> Ladder(params (CarType Car, int Coins, int Gems)[] levels)
    {
        var rewards = new List<Reward>();
        foreach (var (index, (car, coins, gems)) in levels.Index())
        {
            Add(index + 1, RewardType.Cards, (int)car, CARDS_PER_REWARD);
            Add(0, RewardType.Currency, COINS_ID, coins);
            Add(0, RewardType.Currency, GEMS_ID, gems);
        }
        return rewards;

        void Add(int level, RewardType type, int id, int amount)
        {
            if (amount > 0)
                rewards.Add(new(level, (rewards.Count + 1) * TROPHIES_PER_REWARD, type, id, amount));
        }
    }

    /// <summary>One stop on the road.</summary>
    /// <param name="Level">The rank among the car rewards; 0 for any other.</param>
    /// <param name="Id">The car's type, or 0 for coins and 1 for gems.</param>
    public sealed record Reward(int Level, int TrophiesNeeded, RewardType RewardType, int Id, int Amount)
    {
        public bool IsBigReward => Level > 0;
        public CarType? Car => RewardType == RewardType.Currency ? null : (CarType)Id;
        public int Coins => Car is null && Id == COINS_ID ? Amount : 0;
        public int Gems => Car is null && Id == GEMS_ID ? Amount : 0;

        /// <summary>Books the goods. For use inside a write.</summary>
        public void Grant(PlayerInventory inventory)
        {
            if (Car is { } car)
                inventory.AddUses(Skarvo.Instance.GetCarItem(car)!, Amount);
            inventory.AddBalance(CatalogueIds.COINS, Coins);
            inventory.AddBalance(CatalogueIds.GEMS, Gems);
        }
    }
}
