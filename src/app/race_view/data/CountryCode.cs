using System.Diagnostics.CodeAnalysis;

namespace Skarvo;

/// <summary>The two letters that name a player's country.</summary>
public static class CountryCode
{
    public static bool IsValid([NotNullWhen(true)] string? code) =>
        code is { Length: 2 } && code.All(char.IsAsciiLetter);

    /// <summary>The value of the last "countryCode" field in a lookup's reply, unchecked; null when it has none.</summary>
    public static string? Find(string reply) =>
        reply
            .Split(',')
            .Where(piece => piece.Contains("countryCode", StringComparison.Ordinal))
            .Select(piece => piece.Split(':'))
            .LastOrDefault(parts => parts.Length == 2)
            ?[1].Replace("\"", "")
            .Trim(' ', '\r', '\n', '}');
}
