namespace Skarvo;

public static partial class ExtensionMehtods
{
    /// <summary>A countdown such as "1d 5h 3m": at least two parts, from the largest that is not zero.</summary>
    public static string GetTimeRemaingString(this TimeSpan span, int numberOfSignificantParts)
    {
        if (span <= TimeSpan.Zero)
            return "0m 0s";

        string[] parts = [$"{span.Days}d", $"{span.Hours}h", $"{span.Minutes}m", $"{span.Seconds}s"];
        var leadingZeros = span switch
        {
            { Days: > 0 } => 0,
            { Hours: > 0 } => 1,
            _ => 2,
        };
        return string.Join(' ', parts.Skip(leadingZeros).Take(Math.Max(2, numberOfSignificantParts)));
    }

    /// <summary>The short countdown: two parts, or the seconds alone in the last minute.</summary>
    public static string GetTimeRemaingString(this TimeSpan span) =>
        span switch
        {
            { Days: > 0 } => $"{span.Days}d {span.Hours}h",
            { Hours: 0, Minutes: 0 } => $"{span.Seconds}s",
            { Hours: 0 } => $"{span.Minutes}m {span.Seconds}s",
            _ => $"{span.Hours}h {span.Minutes}m",
        };
}
