namespace Skarvo.Server;

/// <summary>The SMTP server that sends the PINs.</summary>
public sealed record MailSettings(string Host, string From, int Port = 587, string? User = null, string Password = "");
