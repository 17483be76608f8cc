/*
 * Builds the profile page: a header with the logout button, and a scrolling body with the player
 * card, the account card and the statistics. The fields hold the parts that are needed after the
 * constructor, and PlayerCard and AccountCard place most of them in the tree. The screen is added
 * to the page as a component, so the page itself is not stored. The texts of the linking dialogs
 * are declared here too.
 */
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI.ProfileScreen;

public sealed partial class ProfileScreen
{
    private const float AVATAR = 56;

    public static readonly ITemplate<ProfileScreen> Template = new Template<ProfileScreen>(() => new());

    /// <summary>
    /// Static, as the texts are the same for every instance; the linking methods read Text only
    /// when a dialog opens.
    /// </summary>
    private static readonly LocalisedText _locEmail = new("profile.email");
    private static readonly LocalisedText _locEnterEmail = new("profile.enterEmail");
    private static readonly LocalisedText _locInvalidEmail = new("profile.invalidEmail");
    private static readonly LocalisedText _locInvalidEmailExpl = new("profile.invalidEmailExpl");
    private static readonly LocalisedText _locPincode = new("profile.pincode");
    private static readonly LocalisedText _locEnterPincode = new("profile.enterPincode");
    private static readonly LocalisedText _locInvalidPinCode = new("profile.invalidPincode");
    private static readonly LocalisedText _locInvalidPinCodeExpl = new("profile.invalidPincodeExpl");
    private static readonly LocalisedText _locRelinkOrChangeInto = new("profile.relink");
    private static readonly LocalisedText _locRelinkExpl = new("profile.relinkExpl");
    private static readonly LocalisedText _locConnectX = new("profile.connect");
    private static readonly LocalisedText _locLinkedTo = new("profile.linkedTo");
    private static readonly LocalisedText _locNotLinked = new("profile.notLinked");
    private static readonly LocalisedText _locNameRefused = new("profile.nameRefused");

    private readonly Grid _connectButtonGrid = Grid.Column();
    private readonly Grid _statsGrid = Grid.Column();
    private readonly RemoteImage _profileImage = new();
    private readonly Label _profileLevel = new(Theme.BigNumber with { Size = 22, Align = Align.Start });
    private readonly Label _linkedAddress = new(Theme.Paragraph with { Size = 11 });
    private readonly TextField _profileName = new(Theme.Field with { Text = Theme.Strong with { Size = 11.5f } })
    {
        Name = "NameField",
        Height = 34,
        CharacterLimit = PlayerIdentity.LONGEST_NAME,
    };

    /// <summary>
    /// Field initialisers run before this body, so the grids, labels and name field already exist
    /// when the cards take them as children.
    /// </summary>
    private ProfileScreen()
    {
        var content = new ScrollView
        {
            Grow = true,
            Content =
            {
                Layout = Stack.Vertical(4, new(Left: 2, Right: 2, Top: 2, Bottom: Theme.MARGIN)),
                Children =
                {
                    PlayerCard(),
                    new SectionHeader(new LocalisedText("profile.account")),
                    AccountCard(),
                    new SectionHeader(new LocalisedText("profile.stats")),
                    _statsGrid.rectTransform,
                },
            },
        };
        // Goes into the page's header and not into the list, so it stays in reach however far the
        // player scrolls.
        var logout = new SlabButton(new LocalisedText("profile.logout"), Theme.Danger, OnLogout, Icons.Logout, 28);
        _ = new Page(new LocalisedText("profile.title"), OnClose)
        {
            Name = nameof(ProfileScreen),
            Header = { Children = { logout } },
            Body = { Children = { content } },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
    }

    private Panel PlayerCard()
    {
        // The picture is inset by 2 on each side of the 56 wide panel, which leaves 52. Its radius
        // is 56 / 2 - 2 = 26, half of that, so it comes out as a circle with an even rim of the
        // panel around it. A change to the inset has to be made in both places.
        var avatar = new Panel(Theme.Action, Theme.ROUND)
        {
            Size = new(AVATAR),
            Children =
            {
                new Image { Place = Place.Fill(2), Radius = AVATAR / 2 - 2 },
            },
            Components = { _profileImage },
        };
        // Grows into the width left over, which pushes the star to the far end of the row.
        var level = new Box
        {
            Grow = true,
            Layout = Stack.Vertical(),
            Children = { new CaptionLabel(Theme.Overline, new LocalisedText("profile.level")), _profileLevel },
        };
        return new Panel(Theme.Surface)
        {
            Layout = Stack.Vertical(Theme.GAP, Theme.GAP),
            Children =
            {
                new Box
                {
                    Layout = Stack.Horizontal(Theme.MARGIN, align: Align.Center),
                    Children = { avatar, level, new Image(Art.Star, 44) },
                },
                _profileName,
            },
        };
    }

    /// <summary>
    /// Takes the grid's rectTransform as the child, as the constructor does for the statistics; the
    /// Grid object itself stays in its field.
    /// </summary>
    private Panel AccountCard() =>
        new(Theme.Surface)
        {
            Layout = Stack.Vertical(Theme.GAP, Theme.GAP),
            Children = { _linkedAddress, _connectButtonGrid.rectTransform },
        };
}
