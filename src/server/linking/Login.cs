namespace Skarvo.Server;

/// <summary>An e-mail address or a social user id. It belongs to one account, which has one of each kind at most.</summary>
internal sealed record Login(string Kind, string Name)
{
    public const string EMAIL = "email";
    public const string SOCIAL = "social";
}
