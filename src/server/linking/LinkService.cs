/*
 * Carries out one link request, choosing the path by what it holds. An e-mail address takes up to
 * three calls: without a PIN a code is mailed and the call refused, with the PIN the player gets
 * two tokens to choose between, and with the relink token the login moves here. A social login
 * skips the PIN, as its provider vouches for it. Mail and provider calls stay outside the database
 * jobs.
 */
namespace Skarvo.Server;

/// <summary>Links an account to an e-mail address, proved by a PIN, or to a social login, proved by its provider.</summary>
internal sealed class LinkService(
    Database database,
    LinkedLogins logins,
    PinCodes pins,
    IMailer mailer,
    ISocialVerifier? socialVerifier
)
{
    /// <summary>
    /// The first match wins: e-mail goes before social, and an empty social token means unlink, so
    /// it must be caught before the general social case.
    /// </summary>
    public Task<LinkAccountResponse> Link(long account, LinkAccountRequest request) =>
        request switch
        {
            { Email: { } email } => LinkEmail(account, email.Email, email.Pincode, request.RelinkToken),
            { Social.Token: "" } => Done(transaction => logins.Unlink(transaction, account, Login.SOCIAL)),
            { Social: { } social } => LinkSocial(account, social.Token, request.RelinkToken),
            _ => throw new RefusedException(ErrorCodes.BAD_REQUEST, "The request names no login."),
        };

    private async Task<LinkAccountResponse> LinkEmail(long account, string typed, string pin, string relinkToken)
    {
        var address =
            EmailAddress.Normalize(typed)
            ?? throw new RefusedException(ErrorCodes.INVALID_EMAIL, "That is not an e-mail address.");
        var login = new Login(Login.EMAIL, address);
        // No PIN is needed here, because Relink takes the token only for this account and address,
        // once and before it expires.
        if (relinkToken.Length > 0)
            return await Done(transaction => logins.Relink(transaction, account, login, relinkToken));

        if (pin.Length == 0)
        {
            var code = PinCodes.NewCode();
            var hash = PinCodes.Hash(code);
            var isLinked = await database.Run(transaction =>
            {
                if (LinkedLogins.NameOf(transaction, account, Login.EMAIL) == address)
                    return true;
                pins.Keep(transaction, account, address, hash);
                return false;
            });
            if (isLinked)
                return new();
            // Comes after the job that keeps the hash, so if Keep refuses for too many codes,
            // nothing is mailed.
            await mailer.Send(PinMail.Compose(address, code));
            throw new RefusedException(ErrorCodes.EMAIL_CODE_REQUIRED, "Enter the code that was sent to that address.");
        }

        // After a PIN the client always asks "relink or switch", and switching to an empty token would log it out.
        // So the choice is offered even for an address that is now its own, where both answers keep the account.
        var entered = PinCodes.Hash(pin);
        // A wrong PIN leaves the job as null and is refused outside it, so that the used try is
        // committed.
        return await database.Run(transaction =>
                pins.TryRedeem(transaction, account, address, entered)
                    ? logins.OfferChoice(transaction, account, login, logins.Claim(transaction, account, login))
                    : null
            ) ?? throw new RefusedException(ErrorCodes.INVALID_CODE, "That code is wrong or has expired.");
    }

    private async Task<LinkAccountResponse> LinkSocial(long account, string accessToken, string relinkToken)
    {
        if (socialVerifier is null)
            throw new RefusedException(ErrorCodes.INVALID_SOCIAL_TOKEN, "This server has no social login.");
        var userId =
            await socialVerifier.Verify(accessToken)
            ?? throw new RefusedException(ErrorCodes.INVALID_SOCIAL_TOKEN, "The social login was not accepted.");
        var login = new Login(Login.SOCIAL, userId);
        // The provider is asked even with a relink token, since Relink matches the token against
        // the user id it returns.
        if (relinkToken.Length > 0)
            return await Done(transaction => logins.Relink(transaction, account, login, relinkToken));

        return await database.Run(transaction =>
        {
            // A free login is linked at once. If account 7 proves a login owned by 3, Claim
            // returns 3 and changes nothing, and 7 gets the choice.
            var owner = logins.Claim(transaction, account, login);
            return owner == account ? new() : logins.OfferChoice(transaction, account, login, owner);
        });
    }

    private async Task<LinkAccountResponse> Done(Action<Transaction> change)
    {
        await database.Run(change);
        return new();
    }
}
