/*
 * Makes bots and hands cars over to them. Create picks a car near the players' average rarity and
 * a trophy count near their average trophies. AddAiDriven gives a car its driver, whose style is
 * blended from the settings around a trophy count drawn anew. It also takes over cars of finished
 * or absent players, so it must cope with cars that already have a driver.
 */
namespace Skarvo.Simulation;

public sealed partial class CarSpawnSystem
{
    const string BOT_NAME = "Brelo";
    const string BOT_FLAG = "fi";
    const int CLUMSY_BEGINNER_BOTS = 2;

    static readonly Fix StartSteeringChance = Fix.Ratio(1, 5);

    /// <summary>Creates a bot whose car and trophies suit the players'.</summary>
    public static EntityId Create(Frame frame, int id)
    {
        var models = Array.ConvertAll(frame.GameSettings.AllCars, frame.Assets.Get);
        int rarity = GetAiRarity(frame);
        // These are positions in AllCars, since CarID is an index into that list.
        int[] candidates = [.. Enumerable.Range(0, models.Length).Where(index => models[index].Rarity == rarity)];
        // If no car has the wanted rarity, this gives 0, the first car.
        int carId = candidates.ElementAtOrDefault(frame.RNG.Next(0, candidates.Length));
        frame.Log.Info("BOT CAR: " + models[carId].PrefabName);

        // Only the trophies are wanted here; AddAiDriven draws a driving style of its own.
        CalculateAiSettings(frame, out var trophies);
        var driver = new MetaData
        {
            Name = BOT_NAME,
            Flag = BOT_FLAG,
            CarID = carId,
            PlayerID = id,
            Trophies = trophies.FloorToInt(),
        };
        return Create(frame, PlayerSlot.None, driver);
    }

    /// <summary>
    /// Tries one step down first, and one step up only if that fails. With a chance of 0.2 and room
    /// both ways, that is 20% lower, 16% higher and 64% the same. The ends of the scale are never
    /// passed.
    /// </summary>
    public static int GetAiRarity(Frame frame)
    {
        int average = GetAverageRarity(frame).FloorToInt();
        var chance = frame.Assets.Get(frame.GameSettings.AiAdjustSettings).MaxRarityDispersionFactor;
        if (average >= 1 && frame.RNG.Next() < chance)
            return average - 1;
        return average < CarModelSettings.MAX_RARITY && frame.RNG.Next() < chance ? average + 1 : average;
    }

    public static Fix GetAverageRarity(Frame frame)
    {
        var (sum, count) = (0, 0);
        foreach (var car in frame.Owners)
        {
            // Bots are left out, so those already created do not affect the next one's car.
            if (frame.Owners[car].PlayerRef.IsPlayer)
                (sum, count) = (sum + CarUtils.GetModel(frame, car).Rarity, count + 1);
        }
        var average = Fix.Ratio(sum, count);
        frame.Log.Info("AVERAGE RARITY: " + average);
        return average;
    }

    /// <summary>Draws a trophy count near the players' average, and blends the two driving styles around it.</summary>
    public static AiSettingsValues CalculateAiSettings(Frame frame, out Fix trophies)
    {
        var settings = frame.Assets.Get(frame.GameSettings.AiAdjustSettings);
        var spread = settings.MaxTrophyDispersionFactor;
        // An average of 200 with a spread of 0.1 draws from 180 to 220.
        trophies = frame.GameStatus.AverageTrophies * frame.RNG.Next(1 - spread, 1 + spread);

        // Stops at the last entry, so high − 1 and high are a valid pair as long as there are two
        // entries. With entries 0, 100, 300 and a draw of 150, high is 2 and the blend 0.25.
        int high = 1;
        while (high < settings.Trophies.Length - 1 && settings.Trophies[high] <= trophies)
            high++;
        return AiSettingsValues.Lerp(
            frame.Assets.Get(settings.AiSettings[high - 1]).Values,
            frame.Assets.Get(settings.AiSettings[high]).Values,
            Fix.InverseLerp(settings.Trophies[high - 1], settings.Trophies[high], trophies)
        );
    }

    public static void AddAiDriven(Frame frame, EntityId car)
    {
        // PlayerInputSystem calls this on every tick of an absence. A new driver each time would
        // redraw the style and forget the detour.
        if (CarUtils.IsAiCar(frame, car))
            return;

        // Counted before this car gets its driver, so the first bot has number 0.
        int botCount = CarUtils.GetNumberOfAiCars(frame);
        var style = CalculateAiSettings(frame, out _);
        var idiocy = frame.RNG.Next(style.IdiocyAmount01Min, style.IdiocyAmount01Max);
        if (
            frame.GameStatus.AverageTrophies < frame.GameSettings.TutorialArenaTrophyLimit
            && botCount < CLUMSY_BEGINNER_BOTS
        )
            idiocy = frame.RNG.Next(style.IdiocyAmount01Max / 2, style.IdiocyAmount01Max);

        // A detour index of −1 means none, and lets UpdateRoadIndex choose one.
        var driver = new AiDriven
        {
            BotID = botCount,
            CurrentDetourIndex = -1,
            StartSteeringEnabled = frame.RNG.Next() < StartSteeringChance,
            CurrentIdiocyAmount01 = idiocy,
            MaxIdiocyAmount01 = idiocy,
            CurrentMaxSpeedFactor01 = 1,
            CurrentPathLerpParameter = style.PathLerpParameterMax,
            NextPathLerpParameter = style.PathLerpParameterMax,
            AiSettingsValues = style,
        };
        frame.AiDrivers.Set(car, driver);
    }
}
