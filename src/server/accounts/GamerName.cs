using System.Text.RegularExpressions;
using Lumora.Protocol;

namespace Skarvo.Server;

/// <summary>The rules for names of the form "Name#1234".</summary>
internal static partial class GamerName
{
    public const string DEFAULT = "Driver";
    public const int MAX_LENGTH = NameLimits.CHOSEN;
    public const int TAG_LENGTH = NameLimits.TAG;

    // Fillers and selectors that count as letters or marks but draw nothing.
    private const string INVISIBLE = @"\u034F\u115F\u1160\u17B4\u17B5\u180B-\u180F\u3164\uFE00-\uFE0F\uFFA0";

    /// <summary>The tag stays with the account. 7919 is prime, so no two of 9000 accounts in a row share one.</summary>
    public static string WithTag(string name, long account) => $"{name}#{1000 + (account * 7919 % 9000)}";

    public static string Fold(string text) => text.Trim().ToLowerInvariant();

    /// <summary>The name without spaces around it or a tag that the player left in the field; null when not allowed.</summary>
    public static string? Clean(string requested)
    {
        var name = Tag().Replace(requested.Trim(), "").TrimEnd();
        return name.Length <= MAX_LENGTH && name.Any(char.IsLetterOrDigit) && Allowed().IsMatch(name) ? name : null;
    }

    [GeneratedRegex(@"#[0-9]{0,4}\z")]
    private static partial Regex Tag();

    // Nothing invisible, nothing that a label could take for markup, and no second "#".
    [GeneratedRegex(@"^[\p{L}\p{M}\p{N} _.,:'!?&+*()@\-" + $"-[{INVISIBLE}]]+\\z")]
    private static partial Regex Allowed();
}
