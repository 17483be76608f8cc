using System.Net;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Skarvo.Server;

/// <summary>Sends through the configured SMTP server, over TLS unless that is on this machine.</summary>
internal sealed class SmtpMailer(MailSettings settings) : IMailer
{
    private const int IMPLICIT_TLS_PORT = 465;

    // Shorter than the 15 seconds that the client waits, so that the player hears of a failure.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(12);

    private SecureSocketOptions Security =>
        settings.Port == IMPLICIT_TLS_PORT ? SecureSocketOptions.SslOnConnect
        : IsLocal ? SecureSocketOptions.None
        : SecureSocketOptions.StartTls;

    private bool IsLocal =>
        settings.Host == "localhost" || (IPAddress.TryParse(settings.Host, out var ip) && IPAddress.IsLoopback(ip));

    public async Task Send(MimeMessage mail)
    {
        mail.From.Add(new MailboxAddress(PinMail.SENDER_NAME, settings.From));
        using var deadline = new CancellationTokenSource(Patience);
        using var smtp = new SmtpClient();
        await smtp.ConnectAsync(settings.Host, settings.Port, Security, deadline.Token);
        if (settings.User is not null)
            await smtp.AuthenticateAsync(settings.User, settings.Password, deadline.Token);
        await smtp.SendAsync(mail, deadline.Token);
        await smtp.DisconnectAsync(quit: true, deadline.Token);
    }
}
