using System.Text;
using Lumora.Realtime;

namespace Lumora.Managers.Matchmaking;

/// <summary>Bounds the texts of strangers that an owner passes on to its party.</summary>
/// <remarks>
/// One character that XML cannot carry, or one oversized name, would cost the party its whole ticket.
/// </remarks>
internal static class PeerText
{
    public const int MAX_LENGTH = 256;

    public static bool IsId(string? text) => WireLimits.IsName(text) && text!.All(c => c is >= ' ' and <= '~');

    public static string Nickname(string? text) =>
        string.Concat((text ?? "").EnumerateRunes().Where(IsPrintable).Take(WireLimits.NAME_LENGTH));

    public static string Url(string? text) =>
        text is { Length: <= MAX_LENGTH } && text.All(c => c is > ' ' and <= '~') ? text : "";

    private static bool IsPrintable(Rune rune) => !Rune.IsControl(rune) && rune.Value is not (0xFFFE or 0xFFFF);
}
