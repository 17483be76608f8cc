namespace Lumora.Utility;

// Conversion to and from the Gregorian calendar.
public sealed partial class JulianDate
{
    private const int SECONDS_PER_DAY = 86400;

    /// <summary>Takes the fields as they stand, whatever the time zone, to the whole second.</summary>
    public static double encode(DateTime time) =>
        encodeJD(time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second);

    /// <summary>Days and smaller fields beyond their range count on: 32 January is 1 February.</summary>
    public static double encodeJD(int year, int month, int day, int hour, int minute, int second)
    {
        // Counting years from March puts the leap day last.
        var (y, m) = month < 3 ? (year - 1, month + 12) : (year, month);
        var leapDays = Math.Floor(y / 4.0) - Math.Floor(y / 100.0) + Math.Floor(y / 400.0);
        var dayNumber = day + (153 * m - 457) / 5 + 365.0 * y + leapDays + 1721119;
        return dayNumber + (hour * 3600.0 + minute * 60.0 + second - SECONDS_PER_DAY / 2) / SECONDS_PER_DAY;
    }

    public static int[] decodeJD(double jd, int[]? buffer)
    {
        // Rounding before the date is worked out lets the last half second of a day carry all the way into the year.
        var second = (int)Math.Round((jd - zeroHour(jd)) * SECONDS_PER_DAY);
        var (year, month, day) = DateOf((long)daysOnly(jd) + second / SECONDS_PER_DAY);

        var fields = buffer is { Length: >= NUMFIELDS } ? buffer : new int[NUMFIELDS];
        ReadOnlySpan<int> values = [year, month, day, second / 3600 % 24, second / 60 % 60, second % 60];
        values.CopyTo(fields);
        return fields;
    }

    /// <summary>-1 for a month that does not exist.</summary>
    public static int getLastDayOfMonth(int year, int month) =>
        month switch
        {
            < 1 or > 12 => -1,
            4 or 6 or 9 or 11 => 30,
            2 => IsValid(year, 2, 29, 0, 0, 0) ? 29 : 28,
            _ => 31,
        };

    public static bool IsValid(int year, int month, int day, int hour, int minute, int second)
    {
        int[] fields = [year, month, day, hour, minute, second];
        return decodeJD(Encode(fields), null).SequenceEqual(fields);
    }

    private static double Encode(int[] f) =>
        encodeJD(f[YEAR], f[MONTH], f[DAY_OF_MONTH], f[HOUR_OF_DAY], f[MINUTE], f[SECOND]);

    private static (int Year, int Month, int Day) DateOf(long dayNumber)
    {
        var rest = dayNumber + 68569;
        var centuries = 4 * rest / 146097;
        rest -= (146097 * centuries + 3) / 4;
        var years = 4000 * (rest + 1) / 1461001;
        rest += 31 - 1461 * years / 4;
        var months = 80 * rest / 2447;
        var carry = months / 11;
        return (
            (int)(100 * (centuries - 49) + years + carry),
            (int)(months + 2 - 12 * carry),
            (int)(rest - 2447 * months / 80)
        );
    }
}
