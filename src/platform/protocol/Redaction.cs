using System.Text.RegularExpressions;
using Lumora.Client.Generated;

namespace Lumora.Protocol;

/// <summary>Texts of messages and records that are safe to log: no token and no PIN.</summary>
public static partial class Redaction
{
    public static string Describe(Message message)
    {
        var safe = message.Clone();
        safe.AuthenticationRequest?.Token = "";
        safe.AuthenticationResponse?.UpdatedToken = "";
        safe.LinkAccountRequest?.RelinkToken = "";
        safe.LinkAccountRequest?.Email?.Pincode = "";
        safe.LinkAccountRequest?.Social?.Token = "";
        safe.LinkAccountResponse?.NewToken = "";
        safe.LinkAccountResponse?.RelinkToken = "";
        safe.OverwriteObjectRequest?.Data = WithoutTokens(safe.OverwriteObjectRequest.Data);
        safe.OverwriteObjectResponse?.Data = WithoutTokens(safe.OverwriteObjectResponse.Data);
        safe.RefreshObjectResponse?.Data = WithoutTokens(safe.RefreshObjectResponse.Data);
        safe.ObjectUpdatedMessage?.Data = WithoutTokens(safe.ObjectUpdatedMessage.Data);
        return safe.ToString();
    }

    /// <summary>Empties every "Token" member. It works on the text, so that broken JSON gives nothing away either.</summary>
    public static string WithoutTokens(string json) => TokenValue().Replace(json, "$1\"\"");

    [GeneratedRegex("""("Token"\s*:\s*)"(?:[^"\\]|\\.)*"?""")]
    private static partial Regex TokenValue();
}
