/*
 * Tests the profile screen, where an account is linked to an e-mail address by PIN or to a social
 * login, renamed and logged out. Linking an address asks whether to keep the current account: Yes
 * moves the address to it, No switches the device to the account already linked. AskForPin, Link
 * and ConnectSocial walk through these dialogs, and Goods sums up an account as one string so that
 * two devices can be compared. Provider plays the server's side of a social login and Login the
 * device's side.
 */
using Lumora.Services;
using Lumora.UI.ProfileScreen;
using Skarvo.Server;

namespace Skarvo.Tests;

public sealed class ProfileTests : IDisposable
{
    private const string ADDRESS = "ana@example.com";
    private const string LINKED = $"Linked to {ADDRESS}";
    private const string QUESTION = "Keep this account?";

    private readonly GameWorld _world = new(socialVerifier: new Provider());

    /// <summary>
    /// Looks the PIN up on the test server at each use, so it must be read after AskForPin has had
    /// one sent.
    /// </summary>
    private string Pin => TestServer.PinSentTo(ADDRESS, _world.Server);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ThePinTakesASecondDeviceToTheLinkedAccountAndNothingOfItsOwnComesAlong()
    {
        var first = AtProfile();
        first.Change(inventory =>
        {
            // Unusual numbers mark this account, so it can be recognised on the second device.
            inventory.Balances[CatalogueIds.COINS] = 4321;
            inventory.Items.Values.First().UsesLeft = 17;
        });
        Link(first, "Yes");
        first.UntilSees(LINKED);
        var goods = Goods(first);
        Assert.Matches("^4321 coins.*x17", goods);

        var second = AtProfile();
        // These values belong to the account that is given up; neither may turn up in the goods
        // compared below.
        second.Change(inventory => (inventory.Balances[CatalogueIds.COINS], inventory.Trophies) = (5, 99));
        Link(second, "No");
        second.UntilSees(LINKED);
        // The comparison waits six more seconds, so a late change to either side's goods would
        // still be noticed.
        second.Seconds(6);
        Assert.Equal(first.Id(), second.Id());
        Assert.Equal([goods, goods], [Goods(first), Goods(second)]);

        second = second.Restart();
        second.UntilMenu();
        Assert.Equal(goods, Goods(second));

        // With an address that leads back, logging out needs no question.
        second.OpenProfile();
        second.Tap("Log out");
        // The id may be null between two accounts; the pattern waits for a real one that differs.
        second.Until(() => second.Id() is { } id && id != first.Id());
    }

    [Fact]
    public void RelinkingMovesTheAddressAndKeepsTheAccount()
    {
        var (first, second) = (AtProfile(), AtProfile());
        var id = second.Id();
        Link(first, "Yes");
        Link(second, "Yes");
        second.UntilSees(LINKED);
        // The address has moved to the second account, so the first device must lose its link
        // without doing anything itself.
        first.Until(() => !first.Sees(LINKED));
        Assert.Equal(id, second.Id());
    }

    [Fact]
    public void AWrongGuessedOrExpiredPinLinksNothing()
    {
        var player = AtProfile();
        player.Tap("Connect Email");
        player.Answer("Enter your e-mail", "ana");
        Dismiss("Invalid e-mail");

        Refused(() => "00000000");
        Refused(() =>
        {
            // Five wrong guesses go straight through the client, padded to eight digits: 1 becomes
            // "00000001". After them even the correct PIN must be refused.
            foreach (var guess in Enumerable.Range(1, 5).Select(number => $"{number:D8}"))
                player.Do(game =>
                    game.Client.Call(message =>
                        message.LinkAccountRequest = new()
                        {
                            Email = new() { Email = ADDRESS, Pincode = guess },
                        }
                    )
                );
            return Pin;
        });
        Refused(() =>
        {
            // Eleven minutes pass, 660 seconds, after which the correct PIN is no longer accepted.
            _world.Realtime.Step(11 * 60);
            return Pin;
        });

        // The PIN comes as a function because it may only be worked out once AskForPin has run;
        // guesses and elapsed time must fall between sending and entering it.
        void Refused(Func<string> pin)
        {
            AskForPin(player);
            player.Answer("Enter your PIN", pin());
            Dismiss("Invalid PIN");
            Assert.Empty(player.Get(game => game.Identity.LinkedAccounts?.Email ?? ""));
        }

        void Dismiss(string title)
        {
            player.UntilSees(title, 5);
            player.Tap("OK");
        }
    }

    [Fact]
    public void ClosingSendsAnEditedNameAndLoggingOutAsksFirst()
    {
        var player = AtProfile();
        var id = player.Id();
        player.Change(inventory => inventory.XP = 59);
        player.Seconds(1);
        Assert.All(["2", "7", "5/10"], text => Assert.True(player.Sees(text), text));

        // A refused name keeps the profile open with a message. Only the valid one lets Back close
        // the screen.
        player.Fill("NameField", "<Ana>");
        player.Tap("Back");
        player.UntilSees("Name not changed", 5);
        player.Tap("OK");
        player.Fill("NameField", "Ana");
        player.Tap("Back");
        player.Until(() => player.Name == "Ana" && !player.Sees("Profile"));

        player.OpenProfile();
        // No address is linked here, so logging out has to ask, and No must leave the account as
        // it was.
        player.Tap("Log out");
        player.Tap("No");
        player.Seconds(1);
        Assert.Equal(id, player.Id());
        player.Tap("Log out");
        player.Tap("Yes");
        player.Until(() => player.Id() is { } now && now != id);
    }

    [Fact]
    public void ASocialLoginLinksSwitchesAndUnlinksWhereThereIsAProvider()
    {
        // Without a registered login, connecting ends as a cancelled one. With "forged" the
        // device's login succeeds, but the verifier returns null and the server's refusal is
        // shown.
        var without = ConnectSocial(null);
        Assert.Contains(without.LogLines, line => line.Contains("User cancelled login"));
        Assert.True(ConnectSocial("forged").Sees("INVALIDSOCIAL"));

        var first = ConnectSocial(Provider.TOKEN);
        Assert.Equal(Provider.USER, SocialUser(first));
        Assert.False(first.Sees(QUESTION));

        // The token already leads to the first account, so this time the question appears, and No
        // switches the device over.
        var second = ConnectSocial(Provider.TOKEN);
        second.Tap("No");
        second.Until(() => second.Id() == first.Id());

        // Both devices now share one account, so unlinking on the second must also reach the
        // first.
        second.Do(game => game.GetScreen<ProfileScreen>().OnDisconnectSocial());
        first.Until(() => SocialUser(first) is null);

        static string? SocialUser(Player player) => player.Get(game => game.Identity.LinkedAccounts?.Social?.UserID);
    }

    private static string Goods(Player player) =>
        $"{player.Coins} coins, {player.Trophies} trophies, "
        + player.Get(game =>
            string.Join(", ", game.Inventory.Items.Values.Select(car => $"{car.ConfigId} x{car.UsesLeft}"))
        );

    private static void AskForPin(Player player)
    {
        player.Tap("Connect Email");
        player.Answer("Enter your e-mail", ADDRESS);
        player.UntilSees("Enter your PIN", 5);
    }

    private void Link(Player player, string keepAccount)
    {
        AskForPin(player);
        player.Answer("Enter your PIN", Pin);
        player.UntilSees(QUESTION, 5);
        player.Seconds(0.5);
        // Back must not get past the question: the answer is tapped afterwards and has to be still
        // there.
        player.Back();
        player.Tap(keepAccount);
    }

    private Player AtProfile()
    {
        var player = _world.NewVeteran();
        player.OpenProfile();
        return player;
    }

    private Player ConnectSocial(string? token)
    {
        var player = _world.Launch();
        // The login is registered before the menu comes up, so it is in place when the profile
        // asks for it. A null token leaves the device without one.
        if (token is not null)
            player.Engine.Resources.Register<ISocialLogin>("SocialLogin", () => new Login(token));
        player.UntilMenu();
        player.OpenProfile();
        player.Do(game => game.GetScreen<ProfileScreen>().OnConnectSocial());
        player.Seconds(1);
        return player;
    }

    /// <summary>Vouches for one token.</summary>
    private sealed class Provider : ISocialVerifier
    {
        public const string TOKEN = "good";
        public const string USER = "ana";

        public Task<string?> Verify(string accessToken) => Task.FromResult(accessToken == TOKEN ? USER : null);
    }

    /// <summary>A social login that always succeeds.</summary>
    private sealed class Login(string token) : ISocialLogin
    {
        public string? AccessToken { get; private set; }

        public void Initialize() { }

        /// <summary>
        /// The assignment is also the result, so the token is stored and returned in one step.
        /// </summary>
        public Task LogIn(string readPermission) => Task.FromResult(AccessToken = token);

        public void LogOut() => AccessToken = null;
    }
}
