namespace Lumora.Services;

/// <summary>A login at an outside provider, whose access token the backend can link to an account.</summary>
public interface ISocialLogin
{
    /// <summary>The token of the logged-in user, or null.</summary>
    string? AccessToken { get; }

    bool IsLoggedIn => AccessToken is not null;

    void Initialize();

    /// <summary>Completes when the user has logged in or given up; <see cref="IsLoggedIn"/> tells which.</summary>
    Task LogIn(string readPermission);

    void LogOut();
}
