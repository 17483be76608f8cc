using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Skarvo.Server;

/// <summary>The keys to accounts. Only their hashes are stored, so a copy of the database opens none.</summary>
internal static class SessionTokens
{
    public static string NewSecret() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    public static string Issue(Transaction transaction, long account)
    {
        var token = NewSecret();
        Store(transaction, Hash(token), account);
        return token;
    }

    /// <summary>Stores a token that was made and hashed before its job reached the database's thread.</summary>
    public static void Store(Transaction transaction, byte[] hash, long account) =>
        transaction.Execute("INSERT INTO tokens (hash, account) VALUES (@0, @1)", hash, account);

    public static long? Owner(Transaction transaction, byte[] hash) =>
        transaction.Number("SELECT account FROM tokens WHERE hash = @0", hash);
}
