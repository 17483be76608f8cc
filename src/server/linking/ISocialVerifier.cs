namespace Skarvo.Server;

/// <summary>Asks a social login's provider whose access token this is.</summary>
public interface ISocialVerifier
{
    /// <summary>The provider's id for the user, or null when the token is not good.</summary>
    Task<string?> Verify(string accessToken);
}
