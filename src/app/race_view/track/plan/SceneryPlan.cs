/*
 * Turns a track's scenery file into typed lists that the track's builders can use without touching
 * the file again. Load finds the file by the map's scene and hands it to the constructor, which
 * runs the readers at once, so a bad entry fails there and not later. The readers lean on the
 * course to turn flanks into sides and to fill in missing stretches. Props, overheads and daylight
 * are looked up by property name.
 */
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>How one track is dressed: its file in content/race/scenery, read against its road.</summary>
internal sealed class SceneryPlan
{
    private const int FARTHEST = 5000;

    private readonly Course _course;

    /// <exception cref="ContentException">The file is unsound.</exception>
    public SceneryPlan(ContentNode file, TrackTheme theme, Course course)
    {
        // Comes first because the readers below use it; likewise Biome must be set before Scatter,
        // which starts with the biome's own growths.
        _course = course;
        Biome = Biome.Of(theme);
        Seed = file["Seed"].Integer(0, 9999);
        Light = Named<Daylight>(typeof(Daylight), file["Light"]);
        Accent = ColorOf(file["Accent"]);
        // A file without this entry gets StoneBridge, the enum's first value, and so counts as
        // having bridges.
        Narrows = file.Optional("Narrows")?.Choice<NarrowsKind>() ?? default;
        Lands = [.. file.OptionalItems("Lands").SelectMany(ReadLands)];
        Landmarks = [.. file.OptionalItems("Landmarks").SelectMany(ReadLandmarks)];
        Spans = [.. file.OptionalItems("Spans").SelectMany(ReadSpans)];
        Scatter = [.. Biome.Scatter, .. file.OptionalItems("Scatter").Select(ReadScatter)];
        // Effects keep their flank; it is turned into a side only when they are placed.
        Effects =
        [
            .. file.OptionalItems("Effects")
                .Select(node => (node["Kind"].Choice<EffectKind>(), Number(node["At"]), FlankOf(node))),
        ];
    }

    public Biome Biome { get; }
    public int Seed { get; }
    public Daylight Light { get; }

    /// <summary>The track's own colour, on its barriers, gantry and stands.</summary>
    public Color Accent { get; }
    public NarrowsKind Narrows { get; }
    public Land[] Lands { get; }
    public Landmark[] Landmarks { get; }
    public (Overhead Overhead, float Distance)[] Spans { get; }
    public Growth[] Scatter { get; }
    public (EffectKind Kind, float Distance, Flank Flank)[] Effects { get; }

    public bool HasBridges => Narrows is not (NarrowsKind.Canyon or NarrowsKind.IceChute);

    public static SceneryPlan Load(Map map, Course course) =>
        new(ContentNode.Load(RaceContent.ShippedFolder, $"scenery/{map.Scene}.json"), map.Theme, course);

    /// <summary>
    /// The first match in file order wins, and null means no such land. Sides are compared exactly,
    /// so pass 1 or -1.
    /// </summary>
    public Land? LandAt(LandKind kind, float distance, float side) =>
        Array.Find(Lands, land => land.Kind == kind && land.Side == side && land.Stretch.Holds(distance));

    private static float Number(ContentNode node) => node.Number(-FARTHEST, FARTHEST).ToFloat();

    private static float Number(ContentNode node, string name, float fallback) =>
        node.Optional(name) is { } value ? Number(value) : fallback;

    private static Flank FlankOf(ContentNode node) => node.Optional("Side")?.Choice<Flank>() ?? Flank.Outside;

    /// <summary>
    /// The file's text must match the name of a public static property of the library. A missing
    /// name, a null value or a property of another type all end in the same error at that node.
    /// </summary>
    private static T Named<T>(Type library, ContentNode name) =>
        library.GetProperty(name.Text())?.GetValue(null) is T found
            ? found
            : throw name.Error($"names no {typeof(T).Name.ToLowerInvariant()}");

    private static Color ColorOf(ContentNode node)
    {
        try
        {
            return Color.Parse(node.Text());
        }
        catch (FormatException)
        {
            throw node.Error("must be a colour of the form #RRGGBB");
        }
    }

    private static Growth ReadScatter(ContentNode node) =>
        new(
            Named<Prop>(typeof(Props), node["Prop"]),
            Number(node["Weight"]),
            Far: Number(node, "Far", Growth.ANYWHERE)
        );

    // One place, or a row of them.
    private IEnumerable<float> DistancesOf(ContentNode node) =>
        node.Optional("At") is { } at
            ? [Number(at)]
            : StretchOf(node, _course.Whole).Every(node["Every"].Positive(FARTHEST).ToFloat());

    private static Stretch StretchOf(ContentNode node, Stretch whole) =>
        new(Number(node, "From", whole.From), Number(node, "To", whole.To));

    private IEnumerable<Land> ReadLands(ContentNode node)
    {
        // Without From and To a land runs from -5000 to 5000, past both ends of the course. Its
        // side is settled once, at the midpoint: for 100 to 300, the bend nearest 200 decides for
        // the whole land.
        var stretch = StretchOf(node, new(-FARTHEST, FARTHEST));
        return _course
            .SidesOf(node["Side"].Choice<Flank>(), (stretch.From + stretch.To) / 2)
            .Select(side => new Land(node["Kind"].Choice<LandKind>(), stretch, side, Number(node, "Gap", 4)));
    }

    /// <summary>
    /// Here the side is settled anew at each distance, so a long row on the outside can change
    /// sides from bend to bend.
    /// </summary>
    private IEnumerable<Landmark> ReadLandmarks(ContentNode node) =>
        from distance in DistancesOf(node)
        from side in _course.SidesOf(FlankOf(node), distance)
        select new Landmark(Named<Prop>(typeof(Props), node["Prop"]), distance, side, Number(node, "Gap", 1.5f));

    private IEnumerable<(Overhead, float)> ReadSpans(ContentNode node) =>
        DistancesOf(node).Select(distance => (Named<Overhead>(typeof(Overheads), node["Span"]), distance));
}
