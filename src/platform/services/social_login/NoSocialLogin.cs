namespace Lumora.Services;

/// <summary>The social login of a platform without a provider: every login ends as cancelled.</summary>
public sealed class NoSocialLogin : ISocialLogin
{
    public string? AccessToken => null;

    public void Initialize() { }

    public Task LogIn(string readPermission) => Task.CompletedTask;

    public void LogOut() { }
}
