/*
 * Assembles the menu's page and arranges it for the shape of the window. The constructor builds
 * the name popup and the side box, which holds the name row and the controls, then hangs them in
 * the page with the garage and the loading cover. Layout only moves the side box and the garage's
 * two parts. The handlers wired up here, such as OnRaceClicked, act on the fields kept here.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers.AutoSound;
using Skarvo.Simulation;

namespace Skarvo;

public sealed partial class MainMenuUI
{
    private const float PAGE_WIDTH = 520;
    private const float NAME_HEIGHT = 34;
    private const float CARD_HEIGHT = 104;
    private const float CONTROLS_HEIGHT = 94;

    /// <summary>The share of a wide window that is not the list of cars.</summary>
    private const float SIDE_SHARE = 0.45f;

    private readonly Label NameText = new(Theme.Strong) { Grow = true };
    private readonly Dropdown DEBUG_MapSelect = new(Theme.Field) { Name = "Map", Width = 124 };
    private readonly TextField ChangeNameInputField = new(Theme.Field)
    {
        CharacterLimit = RuntimePlayer.MAX_NAME_LENGTH,
    };
    private readonly Popup ChangeNamePanel;
    private readonly Label _mapTitle = new(Theme.Display(11, 1.1f) with { Wrap = true, LineHeight = 1 })
    {
        Grow = true,
    };
    private readonly GarageUI _garage = new();
    /// <summary>
    /// Holds the name row at its top and the controls at its bottom; the gap between them is where
    /// Layout puts the card, and in a tall window the list too.
    /// </summary>
    private readonly Box _side;

    /// <param name="onErased">Runs once the preferences that the menu shows are gone.</param>
    public MainMenuUI(Action onErased)
    {
        // Built before the page, which takes the popup as a child.
        ChangeNamePanel = BuildNamePanel();
        _side = new Box { Children = { BuildNameRow(), BuildControls() } };
        // The eraser is added as a component of the page because AskToErase looks it up on this
        // node.
        _ = new Page(new LocalisedText("quick.title"), onBack: null, PAGE_WIDTH)
        {
            Name = nameof(MainMenuUI),
            Header = { Children = { new IconButton(Icons.Trash, Theme.Neutral, () => AskToErase(onErased), 30) } },
            Body =
            {
                Children =
                {
                    new Box { Grow = true, Children = { _garage.Node, _side } },
                },
            },
            Children = { ChangeNamePanel, LoadingScreen.Node },
            Components = { this, new DEBUG_DestroyPlayerPrefs() },
        };
    }

    public GameLoadingScreen LoadingScreen { get; } = new();

    /// <summary>The cars stand between the card and the controls in a tall window, and beside them in a wide one.</summary>
    public override void Layout()
    {
        // Insets that clear the name row above and the controls below, with one gap each.
        var around = new Edges(Top: NAME_HEIGHT + Theme.GAP, Bottom: CONTROLS_HEIGHT + Theme.GAP);
        if (isLandscape)
        {
            // The side box and the card share the left 45 per cent, and the insets keep the card
            // between name and controls. The list takes the other 55 per cent.
            _side.Place = Place.Area(0, 0, SIDE_SHARE, 1);
            _garage.Card.Place = Place.Area(0, 0, SIDE_SHARE, 1, around);
            _garage.List.Place = Place.Area(SIDE_SHARE, 0, 1, 1, new(Left: Theme.GAP, Bottom: Theme.GAP));
        }
        else
        {
            _side.Place = Place.Fill();
            _garage.Card.Place = Place.TopBar(CARD_HEIGHT, new(Top: around.Top));
            // The list begins below the name row and the card, at 34 + 104 plus two gaps, and ends
            // above the controls.
            _garage.List.Place = Place.Fill(around with { Top = around.Top + CARD_HEIGHT + Theme.GAP });
        }
    }

    private ListRow BuildNameRow() =>
        new(OnChangeNameClicked, NAME_HEIGHT)
        {
            Name = "Name",
            Place = Place.TopBar(NAME_HEIGHT),
            Children =
            {
                new Image(Art.Helmet, 26),
                NameText,
                new Image(Icons.Edit, 16) { Color = Theme.Action },
            },
        };

    private Box BuildControls()
    {
        // Choosing a map only changes the title next to the dropdown; OnRaceClicked reads the
        // selection through MapIndex.
        DEBUG_MapSelect.OnChanged = DEBUG_OnMapSelected;
        DEBUG_MapSelect.Add(new ButtonSound());
        return new Box
        {
            Place = Place.BottomBar(CONTROLS_HEIGHT),
            Layout = Stack.Vertical(Theme.GAP),
            Children =
            {
                new Box
                {
                    Height = 32,
                    Layout = Stack.Horizontal(Theme.GAP),
                    Children = { DEBUG_MapSelect, _mapTitle },
                },
                new SlabButton(new LocalisedText("quick.race"), Theme.Action, OnRaceClicked, Icons.Flag, 46)
                {
                    Shortcut = Key.Enter,
                },
            },
        };
    }

    private Popup BuildNamePanel()
    {
        // The placeholder shows the name that is stored when the field is left empty.
        ChangeNameInputField.Placeholder = DEFAULT_NAME;
        var ok = new SlabButton(new LocalisedText("common.ok"), Theme.Confirm, OnChangeNamePanelNameSetClicked)
        {
            Shortcut = Key.Enter,
        };
        // The lambda reads the ChangeNamePanel field when the popup is closed, by which time the
        // constructor has assigned it.
        return new Popup(new LocalisedText("quick.name"), () => ChangeNamePanel.Hide())
        {
            Body = { Children = { ChangeNameInputField, ok } },
        };
    }
}
