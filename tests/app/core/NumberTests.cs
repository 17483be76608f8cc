/*
 * Pins down the number helpers: the seeded generator, Julian dates, easing curves, countdown texts
 * and placings. Nothing here needs an app or an engine, so plain Fact and Theory are enough.
 */
using Lumora.Utility;
using static Lumora.Utility.Tween;

namespace Skarvo.Tests.Core;

public class NumberTests
{
    // Stored bundle seeds stand for payouts that players have been shown, so these numbers must never move.
    [Fact]
    public void A_seed_always_gives_the_same_numbers()
    {
        // The result of one draw is the seed of the next, as the second call shows, and a seed of
        // 0 works too.
        Assert.Equal([279470273, 1196210100, 179375273], [Rnd.Next(1), Rnd.Next(279470273), Rnd.Next(0)]);
        var rnd = new Rnd(1);
        Assert.Equal(3, rnd.Range(0, 9));
        // This is the second draw from seed 1: 1196210100 divided by 279470273 leaves 78329008.
        Assert.Equal(78329008 / 279470272f, rnd.Value());
    }

    [Fact]
    public void Julian_dates_agree_with_the_calendar()
    {
        // Julian days begin at noon, so noon falls on a whole number and midnight on a half.
        Assert.Equal(2451545.0, JulianDate.encode(new DateTime(2000, 1, 1, 12, 0, 0)));
        // The odd step changes the time of day on each round, so whole seconds are tested over two
        // centuries.
        for (var time = new DateTime(1899, 1, 1); time.Year < 2102; time += new TimeSpan(9, 7, 11, 13))
            Assert.Equal(time, JulianDate.toDateTime(JulianDate.encode(time)));

        var newYear = new DateTime(2025, 1, 1);
        // A moment 0.2 seconds before midnight is rounded to the new year and not cut back to
        // 23:59:59 on 31 December.
        Assert.Equal(newYear, JulianDate.toDateTime(JulianDate.encode(newYear) - 0.2 / 86400));
        Assert.Equal(
            [28, 29, -1],
            [
                JulianDate.getLastDayOfMonth(1900, 2),
                JulianDate.getLastDayOfMonth(2000, 2),
                JulianDate.getLastDayOfMonth(2000, 13),
            ]
        );

        var date = new JulianDate(2024, 1, 31, 23, 0, 0);
        // 29 days lead from 31 January to 29 February, as 2024 is a leap year. The extra hour then
        // passes midnight into 1 March.
        date.add(0, 0, 29, 1, 0, 5);
        Assert.Equal([2024, 3, 1, 0, 0, 5], date.get(null));
    }

    [Theory]
    [InlineData(2451544.5, 2451544.5)]
    [InlineData(2451545.5, 2451545.5)]
    [InlineData(2451545.49, 2451544.5)]
    public void A_day_begins_at_its_own_midnight(double moment, double midnight) =>
        Assert.Equal(midnight, JulianDate.zeroHour(moment));

    [Fact]
    public void Every_curve_runs_from_start_to_end()
    {
        foreach (var type in Enum.GetValues<EaseType>().Except([EaseType.punch]))
        {
            var curve = GetEasingFunction(type)!;
            Assert.Equal(type.ToString(), curve.Method.Name);
            // The curves run from 2 to 6. The wider tolerance of 4e-3 lies just above 4 × 2^-10,
            // about 0.0039, by which an exponential curve may miss its end.
            Assert.Equal(2, curve(2, 6, 0), type is EaseType.easeInExpo or EaseType.easeInOutExpo ? 4e-3 : 1e-5);
            Assert.Equal(6, curve(2, 6, 1), type is EaseType.easeInOutExpo ? 4e-3 : 1e-5);
        }
    }

    /// <summary>
    /// Progress beyond 1 is cut off by linear but not by easeOutQuad, which at 1.5 is on its way
    /// back down at 0.75. For easeInOutCubic at 0.75 the value is 1 - 4 × 0.25³ = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(EaseType.linear, 1.5f, 1)]
    [InlineData(EaseType.easeOutQuad, 1.5f, 0.75f)]
    [InlineData(EaseType.easeInOutCubic, 0.75f, 0.9375f)]
    [InlineData(EaseType.easeOutExpo, 0.2f, 0.75f)]
    [InlineData(EaseType.easeOutBack, 0.5f, 1.0876975f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.easeOutBounce, 0.8f, 0.94f)]
    [InlineData(EaseType.easeOutElastic, 0.1f, 1.25f)]
    [InlineData(EaseType.easeInOutElastic, 0.55f, 1.125f)]
    public void Curves_have_their_shape(EaseType type, float progress, float expected) =>
        Assert.Equal(expected, GetEasingFunction(type)!(0, 1, progress), 1e-5);

    /// <summary>
    /// Without a count two parts are shown, but a span under a minute shrinks to "45s". An explicit
    /// count of 2 or 3 keeps the "0m".
    /// </summary>
    [Theory]
    [InlineData("3.05:03:20", "3d 5h", "3d 5h", "3d 5h 3m")]
    [InlineData("02:00:07", "2h 0m", "2h 0m", "2h 0m 7s")]
    [InlineData("00:00:45", "45s", "0m 45s", "0m 45s")]
    public void Countdowns_name_their_largest_parts(string span, string brief, string twoParts, string threeParts)
    {
        var left = TimeSpan.Parse(span);
        Assert.Equal(
            [brief, twoParts, threeParts],
            [left.GetTimeRemaingString(), left.GetTimeRemaingString(2), left.GetTimeRemaingString(3)]
        );
    }

    /// <summary>
    /// 11, 12, 13 and 111 take "th" in spite of their last digit, while 21 takes "st". 0 is no
    /// placing and gets no ending.
    /// </summary>
    [Fact]
    public void Placings_have_english_endings() =>
        Assert.Equal(
            "0 1st 2nd 3rd 4th 11th 12th 13th 21st 111th",
            string.Join(' ', new[] { 0, 1, 2, 3, 4, 11, 12, 13, 21, 111 }.Select(Helpers.FormatPlacement))
        );
}
