/*
 * Checks the shipped cars and tracks against the rules of the game's design, and the loader's
 * error messages against deliberately damaged files. The first two tests read the content shared
 * through TestRace, whereas the fault test copies the shipped files to a temporary folder, changes
 * one and loads that copy.
 */
using System.Text.RegularExpressions;

namespace Skarvo.Simulation.Tests;

/// <summary>The shipped cars and tracks are complete, and a faulty file says where its fault is.</summary>
public class ContentTests
{
    static RaceContent Content => TestRace.Content;

    [Fact]
    public void RarityRisesAlongTheTrophyRoadAndSpeedWithRarity()
    {
        const string TROPHY_ROAD =
            "SCoupe C3 Roadrunner Skyline Fastback Porsche Testarossa Camaro Mustang C7 RX7 Lambo Demon Bugatti";
        int[] rarities = [.. TROPHY_ROAD.Split(' ').Select(name => Content.FindCar(name)!.Rarity)];
        // Average top speed of the cars of one rarity, from the lowest rarity to the highest.
        float[] speeds =
        [
            .. Content
                .Cars.GroupBy(car => car.Rarity)
                .OrderBy(cars => cars.Key)
                .Select(cars => cars.Average(car => car.MaxSpeed.ToFloat())),
        ];

        Assert.Equal(28, Content.Cars.Count);
        // Comparing a list with its sorted self proves that it never falls; equal neighbours are
        // allowed.
        Assert.Equal(rarities.Order(), rarities);
        Assert.Equal(speeds.Order(), speeds);
    }

    [Fact]
    public void EveryThemeHasATrackOfEachDifficultyWhoseRacingLineCutsTheCorners()
    {
        // Counts distinct pairs of theme and difficulty without the tutorial, so a pair that is
        // missing cannot be made up for by a second track of another.
        Assert.Equal(
            12,
            Content.Maps.Where(map => map != Content.TutorialMap).DistinctBy(map => (map.Theme, map.Difficulty)).Count()
        );
        foreach (var map in Content.Maps)
        {
            Assert.True(LengthOf(map.Road.OptimalPath) < LengthOf(map.Road.CenterPath) - 20, map.Scene);
            // The line keeps more than 2 from the road's edge, and the next check keeps its points
            // at least 4 from the barrels.
            Assert.All(map.Layout.Sections, section => Assert.True(Fix.Abs(section.RacingLine) < section.RoadEdge - 2));
            foreach (var barrel in map.Road.ExplosiveBarrels)
                Assert.DoesNotContain(map.Road.OptimalPath, point => MathUtils.IsNearerThan(point, barrel, 4));
        }

        // A path of n points has n - 1 segments.
        static float LengthOf(TrackPath path) =>
            Enumerable.Range(0, path.Count - 1).Sum(i => path.SegmentAt(i).Length.ToFloat());
    }

    /// <summary>
    /// The pattern is a regular expression and replaces all its matches. In the case with (?s) the
    /// dot crosses line ends, so everything from "Points" to the last bracket is swapped. Removing
    /// the braces of handling.json breaks its syntax, and there only the file name at the start of
    /// the message is checked.
    /// </summary>
    [Theory]
    [InlineData("settings.json", "\"CountdownLength\"", "\"Countdown\"", "CountdownLength is missing")]
    [InlineData("settings.json", "\"coast_hard\"", "\"coast_easy\"", "Tracks[2] repeats")]
    [InlineData("cars.json", "\"Rarity\": 2", "\"Rarity\": 4", "Cars[0].Rarity must be between 0 and 3")]
    [InlineData("trophies.json", "-2,", "2,", "MaxTrophiesForDefeat[0] must be between")]
    [InlineData("bots.json", "0, 20, 26", "0, 30, 26", "Trophies must ascend")]
    [InlineData("bots.json", "\"Rookie\", \"L", "\"Rocky\", \"L", "AiSettings[0] names no style")]
    [InlineData("handling.json", "}", "", "")]
    [InlineData("tracks/tutorial.json", "\"Coast\"", "\"Moon\"", "Theme must be one of Coast")]
    [InlineData("tracks/tutorial.json", "\"Verge\": 4", "\"Verge\": 20", "Points put the goal")]
    [InlineData("tracks/tutorial.json", ", 90]", ", 900]", "Points[1] has a radius too large")]
    [InlineData(
        "tracks/tutorial.json",
        "(?s)\"Points\".*]",
        "\"Points\": [[0, 200, 30], [90, 200, 30], [90, 100, 30], [-90, 100]]",
        "Points bring the road too near itself"
    )]
    [InlineData("tracks/desert_easy.json", "\"Offset\": 8", "\"Offset\": 30", "Detours[1].Offset leads into the wall")]
    public void AFaultIsReportedWithItsFileAndField(string file, string pattern, string replacement, string expected)
    {
        using var folder = new TempFolder();
        // The folders must exist before the files are copied into them. This makes one level of
        // subfolders, such as tracks.
        foreach (string shipped in Directory.GetDirectories(RaceContent.ShippedFolder))
            Directory.CreateDirectory(Path.Combine(folder.Path, Path.GetFileName(shipped)));
        foreach (string shipped in Directory.GetFiles(RaceContent.ShippedFolder, "*.json", SearchOption.AllDirectories))
            File.Copy(shipped, Path.Combine(folder.Path, Path.GetRelativePath(RaceContent.ShippedFolder, shipped)));
        string path = Path.Combine(folder.Path, file);
        // A pattern that no longer matches leaves the file intact, so loading succeeds and the
        // test fails; keep the patterns in step with the shipped files.
        File.WriteAllText(path, Regex.Replace(File.ReadAllText(path), pattern, replacement));

        Assert.StartsWith(
            $"{file}: {expected}",
            Assert.Throws<ContentException>(() => new RaceContent(folder.Path)).Message
        );
    }
}
