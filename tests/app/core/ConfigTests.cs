/*
 * Checks the game's configuration: reading it from JSON, looking entries up, reading player
 * settings and expanding item templates. WriteContent puts the JSON into a temporary content
 * folder, and Read loads it through ConfigReader in a short-lived app that knows a single icon,
 * "coin". Reading reports mistakes in single fields, while Init, called afterwards, finds ids that
 * clash. The tests for settings and templates build their objects in code instead.
 */
using System.Globalization;
using Lumora;
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Utility;
using static Lumora.LumoraConfig;

namespace Skarvo.Tests.Core;

public class ConfigTests
{
    [AppFact]
    public void The_catalogue_is_read_and_looked_up_by_id_and_kind()
    {
        var config = Read(
            """
            { "Currencies": [{ "Id": "Coins", "Icon": "coin", "Color": "#FF0000" }], "Items": [{ "Id": "Bus" }],
              "ShopItems": [{ "Id": "Bus", "PayoutId": " ", "Currency": "Ads", "Extension": { "OfferBadge": "new" } }],
              "RewardTracks": [{ "Id": "free", "End": "2030-05-01T00:00:00" }] }
            """
        );
        config.Init();

        // The width of 8 is that of the sprite which Read registers as "coin", so the icon's name
        // was resolved to the resource.
        Assert.Equal(
            (8, Color.Hex(0xFF0000)),
            (config.GetCurrencyConfig("Coins")!.Icon!.Width, config.Currencies[0].Color)
        );
        // Bus exists, but as an item, so asking for a currency of that name gives null.
        Assert.Null(config.GetCurrencyConfig("Bus"));
        var offer = config.GetShopItemConfig("Bus")!;
        // The PayoutId in the JSON is blank, and the offer then pays out the content that has its
        // own id, the item Bus. Categories was left out and reads as an empty string, not null.
        Assert.Same(config.Items[0], config.GetContentConfig(offer.PayoutId));
        Assert.Equal(("new", ""), (offer.Extension.OfferBadge, offer.Extension.Categories));
        Assert.Equal(new DateTime(2030, 5, 1), config.GetRewardTrack("free")!.End.Value);
    }

    /// <summary>
    /// The cases are an unknown field, a value of the wrong type, an icon nobody registered, an
    /// entry without an Id, a colour that is not in hex form, and an option pointing to content
    /// that does not exist. The expected text includes the index, so the faulty entry can be found
    /// in a long list.
    /// </summary>
    [AppTheory]
    [InlineData("""{ "Party": { "maxPartySise": 3 } }""", "Party.maxPartySise")]
    [InlineData("""{ "Items": [{ "Id": "Bus", "UsesTotal": "many" }] }""", "Items[0].UsesTotal")]
    [InlineData("""{ "Items": [{ "Id": "Bus", "Icon": "nothing" }] }""", "Items[0].Icon")]
    [InlineData("""{ "Items": [{ "Valoz": 1 }] }""", "'Id'")]
    [InlineData("""{ "Currencies": [{ "Id": "Coins", "Color": "red" }] }""", "Currencies[0].Color")]
    [InlineData(
        """{ "Bundles": [{ "Id": "box", "Options": [{ "ContentId": "Tram" }] }] }""",
        "Bundles[0].Options[0].ContentId"
    )]
    public void A_mistake_is_reported_with_its_file_and_field(string json, string field)
    {
        var error = Assert.Throws<InvalidDataException>(() => Read(json));
        Assert.StartsWith("content/config/all.json: ", error.Message);
        Assert.Contains(field, error.Message);
    }

    [AppFact]
    public void A_bundle_may_not_take_the_id_of_a_currency()
    {
        // Read accepts the clash, since each list is valid by itself. It comes to light in Init.
        var config = Read("""{ "Bundles": [{ "Id": "Coins" }], "Currencies": [{ "Id": "Coins" }] }""");
        Assert.Equal(
            "BundleConfig with Id Coins is already in use!",
            Assert.Throws<InvalidDataException>(config.Init).Message
        );
    }

    [AppFact]
    public void Settings_read_alike_in_every_locale()
    {
        // In this culture the comma marks decimals and the point groups digits, so a parser
        // following the locale would read "0.5" as 5.
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
        };
        var settings = new UserSettingsExtension { MasterVolume = { DefaultValue = "0.5" } };
        Assert.Equal(
            "Vibration Quality MasterVolume MusicVolume SoundFxVolume",
            string.Join(' ', settings.AsList().Select(s => s.Id))
        );
        // MasterVolume is not among the player's values and falls back to its default of 0.5,
        // while MusicVolume uses the stored 0.3.
        var inventory = new PlayerInventory { UserSettings = { ["MusicVolume"] = 0.3, ["Quality"] = true } };

        Assert.Equal(
            (0.5f, 0.3f),
            (settings.MasterVolume.GetValue(inventory), settings.MusicVolume.GetValue(inventory))
        );
        // Asking for a type that does not fit the value gives that type's default: true read as a
        // float is 0, and 0.5 read as a bool is false.
        Assert.Equal((true, 0), (settings.Quality.GetValue(inventory), settings.Quality.GetValue<float>(inventory)));
        Assert.False(settings.MasterVolume.GetValue<bool>(inventory));
    }

    [AppFact]
    public void An_item_template_expands_into_grades_that_can_be_merged_into()
    {
        using var app = new TestApp();
        var config = new LumoraConfig
        {
            Extension = { Rarities = [new() { Name = "Common" }, new() { Name = "Rare" }] },
        };
        var template = new ItemConfig
        {
            Id = "Hat[rarity]",
            Valoz = 5,
            Tags = ["hat"],
        };
        var items = new Dictionary<string, ItemConfig>();

        // The [rarity] in the Id is replaced by each rarity's name. Along the list Level goes from
        // 1 to 2 and Valoz from 5 to 10.
        GameEditorTools.ExpandItemTemplate(config, template, items);
        Assert.Equal(
            [("Hat_Common", 5, 1), ("Hat_Rare", 10, 2)],
            items.Values.Select(item => (item.Id, item.Valoz, item.Extension.Level))
        );

        // The Id matches an item already in the dictionary, so just the Level that was set is
        // carried over. The tag from the template remains, and remains single.
        TemplateHelper.Merge(template, new ItemConfig { Id = "Hat_Rare", Extension = { Level = 9 } }, items);
        Assert.Equal((9, "hat"), (items["Hat_Rare"].Extension.Level, items["Hat_Rare"].Tags.Single()));
    }

    /// <summary>
    /// An unknown icon still counts as readable, because a rehearsal does not look resources up. A
    /// bad colour or JSON that breaks off gives false, without an exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "Currencies": [{ "Id": "Coins", "Icon": "coin", "Color": "#FF0000" }] }""", true)]
    [InlineData("""{ "Items": [{ "Id": "Bus", "Name": "car.Bus", "Icon": "nothing" }] }""", true)]
    [InlineData("""{ "Currencies": [{ "Id": "Coins", "Color": "red" }] }""", false)]
    [InlineData("""{ "Party": """, false)]
    public async Task A_rehearsal_reads_on_any_thread_and_asks_for_no_resource(string json, bool readable)
    {
        using var content = WriteContent(json);
        var resources = new Resources(content.Path);
        var asked = 0;
        // Counts each request for a sprite, so the 0 expected below proves that none was made.
        resources.AddSource<Sprite>(_ => new Sprite(++asked, 8, _ => { }));

        // Task.Run moves the reading to a pool thread, away from the one that runs the test.
        var read = await Task.Run(() => ConfigReader.Rehearse<LumoraConfig>(resources, "config"));

        Assert.Equal((readable, 0), (read, asked));
    }

    /// <summary>
    /// The caller owns the returned folder and must dispose of it after the reading is done.
    /// </summary>
    private static TempFolder WriteContent(string json)
    {
        var content = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "config"));
        File.WriteAllText(Path.Combine(content.Path, "config", "all.json"), json);
        return content;
    }

    /// <summary>
    /// The folder and the app are both disposed of on return, so callers work with the finished
    /// config alone.
    /// </summary>
    private static LumoraConfig Read(string json)
    {
        using var content = WriteContent(json);
        using var app = new TestApp(options => options with { ContentFolder = content.Path });
        app.Engine.Resources.Register("coin", () => new Sprite(8, 8, _ => { }));
        return ConfigReader.Read<LumoraConfig>(app.Engine, "config");
    }
}
