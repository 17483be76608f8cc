using MimeKit;

namespace Skarvo.Server;

/// <summary>Delivers a mail, filling in its sender.</summary>
internal interface IMailer
{
    Task Send(MimeMessage mail);
}
