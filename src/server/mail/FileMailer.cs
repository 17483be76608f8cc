using MimeKit;

namespace Skarvo.Server;

/// <summary>Leaves each mail as a file in the data folder, for a server that has no SMTP.</summary>
internal sealed class FileMailer(string dataFolder) : IMailer
{
    public Task Send(MimeMessage mail)
    {
        mail.From.Add(new MailboxAddress(PinMail.SENDER_NAME, "skarvo@localhost"));
        var folder = Path.Combine(dataFolder, "mail");
        PrivateFiles.CreateFolder(folder);
        var name = FormattableString.Invariant($"{DateTime.UtcNow:yyyyMMdd-HHmmss-fffffff}-{Guid.NewGuid():N}.eml");
        PrivateFiles.Write(Path.Combine(folder, name), mail.ToString());
        return Task.CompletedTask;
    }
}
