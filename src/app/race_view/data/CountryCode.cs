using System.Diagnostics.CodeAnalysis;

namespace Skarvo;

/// <summary>The two letters that name a player's country.</summary>
public static class CountryCode
{
    public static bool IsValid([NotNullWhen(true)] string? code) =>
        code is { Length: 2 } && code.All(char.IsAsciiLetter);

    /// <summary>The values of a lookup's "countryCode" fields, unchecked and in order.</summary>
    public static IEnumerable<string> Find(string reply) =>
        reply
            .Split(',')
            .Where(piece => piece.Contains("countryCode", StringComparison.Ordinal))
            .Select(piece => piece.Split(':'))
            .Where(parts => parts.Length == 2)
            .Select(parts => parts[1].Replace("\"", "").Trim(' ', '\r', '\n', '}'));
}
