/*
 * Checks how `Format` turns raw car values into the marks behind the garage bars, first on fixed
 * values and then on the shipped cars.
 */
using Skarvo.Simulation;
using static Skarvo.CarDataFetcher;

namespace Skarvo.Tests;

public sealed class CarStatsTests
{
    [AppFact]
    public void MarksRunFromTwoToTenInTenthsAndGripRunsBackwards()
    {
        // Acceleration 10 to 20 maps to 2 to 10, so 14.1 gives 2 + 4.1 * 0.8 = 5.28, shown as 5.3.
        // Nothing is clamped: 25 gives 14. Grip falls from 10 to 2 as its value rises from 18 to
        // 25.
        using var app = new TestApp();
        (float Value, CarStatType Stat, float Mark)[] cases =
        [
            (10, CarStatType.acceleration, 2),
            (15, CarStatType.acceleration, 6),
            (20, CarStatType.acceleration, 10),
            (25, CarStatType.acceleration, 14),
            (14.1f, CarStatType.acceleration, 5.3f),
            (18, CarStatType.grip, 10),
            (25, CarStatType.grip, 2),
        ];
        Assert.All(cases, row => Assert.Equal(row.Mark, Format(row.Value, row.Stat)));
    }

    [AppFact]
    public void TheBarsHoldEveryCarAndTellThemApart()
    {
        using var app = new TestApp();
        var cars = RaceContent.Shipped.Cars.Select(model => new CarData(model)).ToList();
        float[][] bars =
        [
            [.. cars.Select(car => Format(car.speed, CarStatType.topSpeed))],
            [.. cars.Select(car => Format(car.acceleration, CarStatType.acceleration))],
            [.. cars.Select(car => Format(car.offRoad, CarStatType.offRoad))],
            [.. cars.Select(car => Format(car.driftSpeed, CarStatType.driftSpeed))],
        ];

        // Each bar must use nearly its full width: the weakest car below 3.5, the strongest above
        // 8.5.
        Assert.All(bars, marks => Assert.True(marks.Min() is >= 2 and < 3.5f && marks.Max() is > 8.5f and <= 10));
        // Two cars may share some marks, but not all four.
        Assert.Distinct(cars.Select((_, i) => (bars[0][i], bars[1][i], bars[2][i], bars[3][i])));
    }
}
