using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Skarvo.Server;

/// <summary>The PINs that prove an address. Each serves one account, once, for a short while and a few tries.</summary>
internal sealed class PinCodes(TimeProvider clock)
{
    public const int MINUTES_VALID = 10;

    private const int DIGITS = 8;
    private const int TRIES = 5;

    // Accounts cost nothing, so it is the limit per address that bounds both guessing and unwanted mail.
    private const int MAILS_PER_HOUR = 5;

    private readonly Lock _gate = new();
    private readonly Expiring<(long, string), Pin> _pins = new(clock, TimeSpan.FromMinutes(MINUTES_VALID));
    private readonly Expiring<object, StrongBox<int>> _mailsSent = new(clock, TimeSpan.FromHours(1));

    public string Create(long account, string address)
    {
        lock (_gate)
        {
            if (!MayMail(account) || !MayMail(address))
                throw new RefusedException(ErrorCodes.LIMIT_REACHED, "Too many codes were sent. Try again in an hour.");

            var code = RandomNumberGenerator.GetString("0123456789", DIGITS);
            _pins.Set((account, address), new Pin(SessionTokens.Hash(code)));
            return code;
        }
    }

    public bool TryRedeem(long account, string address, string code)
    {
        lock (_gate)
        {
            if (_pins.Get((account, address)) is not { } pin)
                return false;

            var isRight = CryptographicOperations.FixedTimeEquals(pin.Hash, SessionTokens.Hash(code.Trim()));
            if (isRight || ++pin.WrongTries == TRIES)
                _pins.Remove((account, address));
            return isRight;
        }
    }

    private bool MayMail(object accountOrAddress) =>
        ++(_mailsSent.Get(accountOrAddress) ?? _mailsSent.Set(accountOrAddress, new())).Value <= MAILS_PER_HOUR;

    /// <summary>A code that has been sent, and how often it was missed.</summary>
    private sealed record Pin(byte[] Hash)
    {
        public int WrongTries { get; set; }
    }
}
