/*
 * Loads a whole folder of race content in its constructor and refuses it with a ContentException
 * at the first unsound entry, so a finished object has passed each check. The order of the steps
 * matters: tracks need the handling settings, and GameSettings comes last because it refers to the
 * cars, the maps and other settings. What is read is registered in Assets by path, where FindMap
 * and FindCar look it up and AddOnce detects repeats.
 */
namespace Skarvo.Simulation;

/// <summary>The race's settings, cars and tracks, read from a folder and checked.</summary>
public sealed class RaceContent
{
    /// <summary>
    /// Lazy keeps the outcome of the first read, a failure included: if the constructor throws,
    /// later uses of Shipped throw the same exception without reading again.
    /// </summary>
    static readonly Lazy<RaceContent> ShippedContent = new(() => new RaceContent(ShippedFolder));

    /// <exception cref="ContentException">A file is missing or unsound.</exception>
    public RaceContent(string folder)
    {
        var settings = ContentNode.Load(folder, "settings.json");
        SimulationConfig = Assets.Add(new SimulationConfig { Path = "DB/Configs/SimulationConfig" });
        CarCommonSettings = Assets.Add(CarCommonSettings.Read(ContentNode.Load(folder, "handling.json")));
        TrophySettings = Assets.Add(TrophySettings.Read(ContentNode.Load(folder, "trophies.json")));
        // Gets the database as filled so far, which holds no cars or maps yet.
        AiAdjustSettings = Assets.Add(AiAdjustSettings.Read(ContentNode.Load(folder, "bots.json"), Assets));
        Cars = ReadCars(ContentNode.Load(folder, "cars.json")["Cars"]);
        foreach (var car in Cars)
            Assets.Add(CarPrototype.Of(car));

        // A repeated track is refused at the entry that names it, because its path is already in
        // Assets. The tutorial's track is read first, so it cannot be listed in Tracks as well.
        Map ReadMap(ContentNode name) =>
            AddOnce(name, TrackReader.Read(ContentNode.Load(folder, $"tracks/{name.Text()}.json"), CarCommonSettings));
        TutorialMap = ReadMap(settings["TutorialTrack"]);
        // Must be an array, not a lazy query: it is walked again for Maps and for each pool, and a
        // second reading would fail in AddOnce.
        Map[] pool = [.. settings["Tracks"].Items().Select(ReadMap)];
        Maps = [TutorialMap, .. pool];
        AssetRef<Map>[] Pool(TrackDifficulty difficulty) => [.. pool.Where(map => map.Difficulty == difficulty)];

        // An empty easy pool is an error, while the medium and hard ones may be empty.
        GameSettings = Assets.Add(
            new GameSettings
            {
                Path = "DB/Assets/GameSettings",
                CarCommonSettings = CarCommonSettings,
                AllCars = [.. Cars],
                AiAdjustSettings = AiAdjustSettings,
                TrophySettings = TrophySettings,
                EasyMaps = Pool(TrackDifficulty.Easy) is [_, ..] easy
                    ? easy
                    : throw settings["Tracks"].Error("needs an easy track"),
                NormalMaps = Pool(TrackDifficulty.Medium),
                HardMaps = Pool(TrackDifficulty.Hard),
                TutorialArenaTrophyLimit = settings["TutorialArenaTrophyLimit"].Integer(0, MetaData.MAX_TROPHIES),
                HarderMapsTrophyLimit = settings["HarderMapsTrophyLimit"].Integer(0, MetaData.MAX_TROPHIES),
                CountdownLength = settings["CountdownLength"].Positive(60),
                WaitingLength = settings["WaitingLength"].Positive(60),
                RespawnDistance = settings["RespawnDistance"].Number(0, 100),
            }
        );
    }

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "race");

    /// <summary>The content that came with the game, read on first use.</summary>
    public static RaceContent Shipped => ShippedContent.Value;

    public AssetDatabase Assets { get; } = new();
    public SimulationConfig SimulationConfig { get; }
    public GameSettings GameSettings { get; }
    public CarCommonSettings CarCommonSettings { get; }
    public TrophySettings TrophySettings { get; }
    public AiAdjustSettings AiAdjustSettings { get; }

    /// <summary>Indexed by car id.</summary>
    public IReadOnlyList<CarModelSettings> Cars { get; }

    /// <summary>Every track, the tutorial's first.</summary>
    public IReadOnlyList<Map> Maps { get; }

    /// <summary>In no pool: only a local race is run on it.</summary>
    public Map TutorialMap { get; }

    public Map? FindMap(string scene) => Assets.Find<Map>(Map.FOLDER + scene);

    public CarModelSettings? FindCar(string name) => Assets.Find<CarModelSettings>(CarModelSettings.FOLDER + name);

    /// <summary>A start configuration. Online, the map holds only until the race has chosen its own.</summary>
    public RuntimeConfig CreateConfig(Map? map = null, int seed = 0) =>
        new()
        {
            Seed = seed,
            Map = map ?? TutorialMap,
            SimulationConfig = SimulationConfig,
            GameSettings = GameSettings,
        };

    /// <summary>
    /// Keeps the order of the file, so moving an entry changes the index of its car. The test asks
    /// for more different rarities than MAX_RARITY: a maximum of 3 would need four.
    /// </summary>
    CarModelSettings[] ReadCars(ContentNode list)
    {
        CarModelSettings[] cars = [.. list.Items().Select(car => AddOnce(car, CarModelSettings.Read(car)))];
        return cars.DistinctBy(car => car.Rarity).Count() > CarModelSettings.MAX_RARITY
            ? cars
            : throw list.Error("needs a car of every rarity");
    }

    T AddOnce<T>(ContentNode source, T asset)
        where T : Asset =>
        Assets.Find<T>(asset.Path) is null ? Assets.Add(asset) : throw source.Error($"repeats {asset.Path}");
}
