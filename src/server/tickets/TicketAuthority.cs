using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Skarvo.Server;

/// <summary>Signs and checks the short-lived tickets that stand for an account in rooms and chat.</summary>
/// <remarks>
/// A session token thus never travels over UDP. Processes that share the secret honour each other's tickets.
/// </remarks>
public sealed class TicketAuthority(string? secret = null, TimeProvider? clock = null)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(2);

    private readonly byte[] _key = secret is null ? RandomNumberGenerator.GetBytes(32) : Encoding.UTF8.GetBytes(secret);
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;

    public string Issue(string userId, TimeSpan? lifetime = null)
    {
        var expiry = _clock.GetUtcNow() + (lifetime ?? Lifetime);
        var claim = FormattableString.Invariant($"{userId}.{expiry.ToUnixTimeSeconds()}");
        return $"{claim}.{Sign(claim)}";
    }

    /// <summary>The user whom the ticket was issued to, or null when it is forged or has run out. Any thread may ask.</summary>
    public string? Verify(string? ticket)
    {
        if (ticket?.Split('.') is not [var userId, var expiry, var signature])
            return null;

        var isGenuine = CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(signature),
            Encoding.UTF8.GetBytes(Sign($"{userId}.{expiry}"))
        );
        return isGenuine && _clock.GetUtcNow().ToUnixTimeSeconds() < long.Parse(expiry, CultureInfo.InvariantCulture)
            ? userId
            : null;
    }

    private string Sign(string claim) =>
        Base64Url.EncodeToString(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(claim)));
}
