/*
 * Links an email address or a social login to the account. Link requests go out through Send, and
 * the type of the reply decides the next step: refresh the identity, ask for a PIN, offer a choice
 * of accounts or show an error. What a later step needs, such as the address or the token, travels
 * in parameters and closures. The tap handlers do not wait for the calls but hand the task to
 * LogFailure.
 */
using Google.Protobuf;
using Lumora.Client.Generated;
using Lumora.Engine.UI;
using Lumora.Protocol;
using Lumora.Utility;

namespace Lumora.UI.ProfileScreen;

// Linking is a chain of dialogs and calls, which leaves nothing behind in the screen.
public sealed partial class ProfileScreen
{
    private const string EXAMPLE_ADDRESS = "name@example.com";
    private const string READ_PERMISSION = "profile";
    private const int LONGEST_ADDRESS = 40;
    private const int LONGEST_PIN = 8;

    public void OnConnectEmail() =>
        game.ShowInputBox(
            _locEnterEmail.Text,
            EXAMPLE_ADDRESS,
            _locEmail.Text,
            KeyboardType.EmailAddress,
            LONGEST_ADDRESS,
            address => LinkEmail(address).LogFailure()
        );

    public void OnConnectSocial() => LogInAndLink().LogFailure();

    public void OnDisconnectSocial() => UnlinkSocial().LogFailure();

    // Places for further providers, of which there are none.
    public void OnConnectProviderA() { }

    public void OnConnectProviderB() { }

    public void OnConnectProviderC() { }

    public void OnConnectProviderD() { }

    private static LinkAccountRequest EmailLink(string address, string pin = "") =>
        new()
        {
            Email = new() { Email = address, Pincode = pin },
        };

    private static LinkAccountRequest SocialLink(string token) => new() { Social = new() { Token = token } };

    private async Task LinkEmail(string? address)
    {
        // Null ends the chain without a call or a message.
        if (address is null)
            return;

        switch (await Send(EmailLink(address)))
        {
            case LinkAccountResponse:
                await _playerIdentity.Refresh();
                break;
            case Error { ErrorCode: ErrorCodes.INVALID_EMAIL }:
                game.ShowMessageBox(_locInvalidEmail.Text, _locInvalidEmailExpl.Text);
                break;
            // The callback captures the address, so the player types only the PIN and ProveEmail
            // sends both.
            case Error { ErrorCode: ErrorCodes.EMAIL_CODE_REQUIRED }:
                game.ShowInputBox(
                    _locEnterPincode.Text,
                    "",
                    _locPincode.Text,
                    KeyboardType.NumberPad,
                    LONGEST_PIN,
                    pin => ProveEmail(address, pin).LogFailure()
                );
                break;
            case Error error:
                ShowError(error);
                break;
        }
    }

    private async Task ProveEmail(string address, string? pin)
    {
        if (pin is null)
            return;

        switch (await Send(EmailLink(address, pin)))
        {
            case LinkAccountResponse choice:
                // Builds a new request without the PIN; AskRelinkOrSwitch puts the relink token
                // into it.
                AskRelinkOrSwitch(choice, EmailLink(address));
                break;

            // To the backend an empty PIN asks for a new mail.
            case Error { ErrorCode: ErrorCodes.INVALID_CODE or ErrorCodes.EMAIL_CODE_REQUIRED }:
                game.ShowMessageBox(_locInvalidPinCode.Text, _locInvalidPinCodeExpl.Text);
                break;
            case Error error:
                ShowError(error);
                break;
        }
    }

    private async Task LogInAndLink()
    {
        // An existing login is reused. Whether a new one succeeded shows only in the access token,
        // which AuthCallback checks.
        if (!game.SocialLogin.IsLoggedIn)
            await game.SocialLogin.LogIn(READ_PERMISSION);
        await AuthCallback();
    }

    private async Task AuthCallback()
    {
        if (game.SocialLogin.AccessToken is not { } token)
        {
            Engine.Log.Info("User cancelled login");
            return;
        }

        switch (await Send(SocialLink(token)))
        {
            // Must stand before the next case, which matches any LinkAccountResponse. With an
            // empty relink token there is no choice to offer, so a refresh is enough.
            case LinkAccountResponse { RelinkToken: "" }:
                await _playerIdentity.Refresh();
                break;
            case LinkAccountResponse choice:
                AskRelinkOrSwitch(choice, SocialLink(token));
                break;
            case Error error:
                ShowError(error);
                break;
        }
    }

    private Task UnlinkSocial()
    {
        // The local login ends before the backend has answered, whatever the reply. The request
        // then carries an empty token in place of a real one.
        game.SocialLogin.LogOut();
        return SendAndRefresh(SocialLink(""));
    }

    /// <summary>
    /// Writes the relink token into the request it is given, so callers pass a new one. Yes sends
    /// that request and keeps this account; No sends nothing and changes to the token of the other
    /// choice.
    /// </summary>
    private void AskRelinkOrSwitch(LinkAccountResponse choice, LinkAccountRequest relink)
    {
        relink.RelinkToken = choice.RelinkToken;
        game.ShowMessageBox(_locRelinkOrChangeInto.Text, _locRelinkExpl.Text, Choose, yesNoDialog: true);

        // No can give up the only key to this account, which a stray key must not do.
        game.GetScreen<MessageBox>().IgnoreBackKey();

        void Choose(bool keepsAccount)
        {
            if (keepsAccount)
                SendAndRefresh(relink).LogFailure();
            else
                game.ChangeToken(choice.NewToken);
        }
    }

    private async Task SendAndRefresh(LinkAccountRequest request)
    {
        if (await Send(request) is Error error)
            ShowError(error);
        // Runs after an error as well, once the message box has been requested.
        await _playerIdentity.Refresh();
    }

    /// <summary>
    /// Fills in the device and the client info, so callers set only the login part. A backend error
    /// comes back as an ordinary reply of type Error, which callers have to test for.
    /// </summary>
    private Task<object> Send(LinkAccountRequest request)
    {
        (request.DeviceId, request.ClientInfo) = (ByteString.CopyFrom(SharedPrefs.DeviceID), Client.Client.Info);
        return game.Client.Call(message => message.LinkAccountRequest = request);
    }

    private void ShowError(Error error) => game.ShowMessageBox(error.ErrorCode, error.ErrorMessage);
}
