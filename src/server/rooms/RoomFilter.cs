using System.Globalization;
using System.Text.RegularExpressions;
using Lumora.Realtime;
using Condition = System.Func<System.Func<string, object?>, bool>;

namespace Skarvo.Server;

/// <summary>A search filter.</summary>
/// <remarks>
/// It looks like SQL, but this grammar is all there is to it, and it never reaches a database:
/// <code>
/// any     = all { OR all }
/// all     = term { AND term }
/// term    = "(" any ")" | key IN "(" literal { "," literal } ")" | key comparison literal
/// literal = whole number | 'text with '' for a quote'
/// </code>
/// A property that is missing, or not of the literal's kind, passes no comparison.
/// </remarks>
public sealed partial class RoomFilter
{
    private const int MAX_DEPTH = 16;

    private readonly Queue<string> _tokens;
    private readonly Condition _condition;

    private RoomFilter(string text)
    {
        _tokens = new(Token().Matches(text).Select(token => token.Value));
        _condition = _tokens.Count == 0 ? _ => true : Any(depth: 0);
        Require(_tokens.Count == 0);
    }

    /// <summary>Null when the text is not a filter. No text is the filter that accepts every room.</summary>
    public static RoomFilter? Parse(string? text)
    {
        try
        {
            return text?.Length > WireLimits.FILTER_LENGTH ? null : new RoomFilter(text ?? "");
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public bool Accepts(Func<string, object?> property) => _condition(property);

    [GeneratedRegex(@"'(?:[^']|'')*'|-?[0-9]+|[A-Za-z][A-Za-z0-9]*|<=|>=|<>|!=|\S")]
    private static partial Regex Token();

    private static void Require(bool condition)
    {
        if (!condition)
            throw new FormatException();
    }

    private static int? Compare(object? value, object literal) =>
        (value, literal) switch
        {
            (string text, string other) => string.CompareOrdinal(text, other),
            (byte or int or long, long other) => Convert.ToInt64(value, CultureInfo.InvariantCulture).CompareTo(other),
            _ => null,
        };

    private Condition Any(int depth)
    {
        var options = Series("OR", () => All(depth));
        return room => options.Exists(option => option(room));
    }

    private Condition All(int depth)
    {
        var terms = Series("AND", () => Term(depth));
        return room => terms.TrueForAll(term => term(room));
    }

    private Condition Term(int depth)
    {
        if (Skip("("))
        {
            Require(depth < MAX_DEPTH);
            var inner = Any(depth + 1);
            Require(Skip(")"));
            return inner;
        }

        var key = Next();
        Require(char.IsAsciiLetter(key[0]));
        if (Skip("IN"))
        {
            Require(Skip("("));
            var literals = Series(",", Literal);
            Require(Skip(")"));
            return room => room(key) is { } value && literals.Exists(literal => Compare(value, literal) == 0);
        }

        Func<int, bool> holds = Next() switch
        {
            "=" => order => order == 0,
            "!=" or "<>" => order => order != 0,
            "<" => order => order < 0,
            "<=" => order => order <= 0,
            ">" => order => order > 0,
            ">=" => order => order >= 0,
            _ => throw new FormatException(),
        };
        var operand = Literal();
        return room => Compare(room(key), operand) is { } order && holds(order);
    }

    private object Literal()
    {
        var token = Next();
        if (token is ['\'', .. var text, '\''])
            return text.Replace("''", "'");

        Require(long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number));
        return number;
    }

    private List<T> Series<T>(string separator, Func<T> read)
    {
        List<T> items = [read()];
        while (Skip(separator))
            items.Add(read());
        return items;
    }

    private string Next() => _tokens.TryDequeue(out var token) ? token : throw new FormatException();

    private bool Skip(string token) =>
        _tokens.TryPeek(out var next)
        && next.Equals(token, StringComparison.OrdinalIgnoreCase)
        && _tokens.TryDequeue(out _);
}
