using System.Text.RegularExpressions;

namespace Skarvo.Server;

/// <summary>What counts as an e-mail address: one plain mailbox, with nothing that could start another or a header.</summary>
internal static partial class EmailAddress
{
    private const int MAX_LENGTH = 254;

    /// <summary>The address as it is stored and compared, or null when the text is not one.</summary>
    public static string? Normalize(string text)
    {
        var address = text.Trim().ToLowerInvariant();
        return address.Length <= MAX_LENGTH && Mailbox().IsMatch(address) ? address : null;
    }

    [GeneratedRegex(@"^[a-z0-9_%+'-]+(\.[a-z0-9_%+'-]+)*@[a-z0-9-]+(\.[a-z0-9-]+)+\z")]
    private static partial Regex Mailbox();
}
