namespace Lumora.Utility;

/// <summary>A moment as a count of days, each beginning at noon. Calendar fields travel as six ints, the year first.</summary>
public sealed partial class JulianDate(double jd)
{
    public const int YEAR = 0;
    public const int MONTH = 1;
    public const int DAY_OF_MONTH = 2;
    public const int HOUR_OF_DAY = 3;
    public const int MINUTE = 4;
    public const int SECOND = 5;
    public const int NUMFIELDS = 6;
    public const double MIN_DATE = 0;
    public const double MAX_DATE = 5373484.5;

    public static readonly DateTime UnixEpoch = DateTime.UnixEpoch;

    private double _jd = jd;

    public JulianDate(int year, int month, int day, int hour, int minute, int second)
        : this(encodeJD(year, month, day, hour, minute, second)) { }

    public JulianDate(int[] fields)
        : this(Encode(fields)) { }

    public JulianDate(DateTime dateTime)
        : this(encode(dateTime)) { }

    /// <summary>The number of the calendar day that contains the moment.</summary>
    public static double daysOnly(double jd) => Math.Floor(jd + 0.5);

    /// <summary>The midnight that begins the calendar day.</summary>
    public static double zeroHour(double jd) => daysOnly(jd) - 0.5;

    public static DateTime toDateTime(double jd)
    {
        var f = decodeJD(jd, null);
        return new DateTime(f[YEAR], f[MONTH], f[DAY_OF_MONTH], f[HOUR_OF_DAY], f[MINUTE], f[SECOND]);
    }

    public static DateTime FromMillisecondsSinceUnixEpoch(long milliseconds) => UnixEpoch.AddMilliseconds(milliseconds);

    public double get() => _jd;

    public int[] get(int[]? buffer) => decodeJD(_jd, buffer);

    public void set(double jd) => _jd = jd;

    public void set(int[] fields) => _jd = Encode(fields);

    public void set(int year, int month, int day, int hour, int minute, int second) =>
        _jd = encodeJD(year, month, day, hour, minute, second);

    public bool isAfter(double jd) => jd < _jd;

    public bool isBefore(double jd) => _jd < jd;

    /// <summary>The caller keeps the month within 1 to 12; the smaller fields may overflow.</summary>
    public void add(int years, int months, int days, int hours, int minutes, int seconds) =>
        set([.. get(null).Zip([years, months, days, hours, minutes, seconds], (field, offset) => field + offset)]);
}
