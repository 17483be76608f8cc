using System.Globalization;
using System.Text.RegularExpressions;

namespace Lumora.Protocol;

/// <summary>
/// A host name that may hold ranges such as "[1-4]", which spread clients over machines: each connection draws a
/// number from every range, from its lower bound up to but not including its upper one.
/// </summary>
public static partial class HostRanges
{
    /// <summary>
    /// True when every range holds a number, and the pattern with its numbers drawn is a name or an IPv4 address.
    /// </summary>
    public static bool IsValid(string pattern) =>
        Range().Matches(pattern).All(range => Bounds(range) is (var low, var high) && low < high)
        && Uri.CheckHostName(Range().Replace(pattern, range => Text(Bounds(range).Low)))
            is UriHostNameType.Dns
                or UriHostNameType.IPv4;

    /// <exception cref="ArgumentOutOfRangeException">A range holds no number, such as "[2-1]".</exception>
    public static string Pick(string pattern, Random random) =>
        Range()
            .Replace(
                pattern,
                range =>
                {
                    var (low, high) = Bounds(range);
                    return Text(random.Next(low, high));
                }
            );

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static (int Low, int High) Bounds(Match range) => (Number(range.Groups[1]), Number(range.Groups[2]));

    // A bound too large for a number leaves the range empty, so that it is refused rather than drawn from.
    private static int Number(Group digits) =>
        int.TryParse(digits.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1;

    [GeneratedRegex(@"\[([0-9]+)-([0-9]+)\]")]
    private static partial Regex Range();
}
