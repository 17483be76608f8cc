/*
 * Builds the plain-text mail for a new PIN, leaving out the sender, which the mailer adds along
 * with SENDER_NAME.
 */
using MimeKit;

namespace Skarvo.Server;

/// <summary>The mail that carries a PIN.</summary>
internal static class PinMail
{
    public const string SENDER_NAME = "Skarvo";

    /// <summary>
    /// The minutes in the text come from the constant that sets the PIN's expiry, so the two stay
    /// in step.
    /// </summary>
    public static MimeMessage Compose(string address, string pin) =>
        new()
        {
            To = { new MailboxAddress("", address) },
            Subject = "Your Skarvo code",
            Body = new TextPart("plain")
            {
                Text = $"""
                    Your code is {pin}

                    Enter it in the game within {PinCodes.MINUTES_VALID} minutes. Do not give it to anyone:
                    it opens the account that is linked to this address.

                    If you did not ask for a code, there is nothing you need to do.
                    """,
            },
        };
}
