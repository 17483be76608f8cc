/*
 * Builds the car list and the large card beside it, but leaves placing both to the menu. Each car
 * gets a button whose background, picture and click argument share one index, the car's enum
 * value. The backgrounds and pictures are made in field initialisers, so they exist before the
 * constructor builds the buttons that use them.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

public sealed partial class GarageUI
{
    private const int COLUMNS = 3;
    private const float BUTTON_HEIGHT = 64;
    private const float BUTTON_GAP = 4;

    /// <summary>
    /// The NumberOfCars marker is left out. The remaining values have to run from 0 without gaps,
    /// because the enum value serves as the index into the arrays below.
    /// </summary>
    private static readonly CarType[] Cars = [.. Enum.GetValues<CarType>().Where(car => car < CarType.NumberOfCars)];

    private readonly Panel[] _TEMP_buttonImageBG =
    [
        .. Cars.Select(_ => new Panel(Color.White, 8) { BlocksPointer = false }),
    ];
    private readonly Sprite[] _TEMP_carSprites = [.. Cars.Select(CarModels.Picture)];
    private readonly CarCardUI _carCardUI = new();

    public GarageUI()
    {
        // Rounds up, so that a part-filled last row still gets its height: 6 cars need (6 + 2) / 3
        // = 2 rows, and 7 need 3.
        var rows = (Cars.Length + COLUMNS - 1) / COLUMNS;
        var buttonParent = new Box
        {
            Height = rows * BUTTON_HEIGHT,
            Children = { Cars.Select(car => (Node)BuildButton(car, rows)) },
        };
        var scroll = new ScrollView { Content = { Layout = Stack.Vertical(padding: 3), Children = { buttonParent } } };
        List = new Panel(Theme.Surface)
        {
            Children =
            {
                new Box { Place = Place.Fill(2), Children = { scroll } },
            },
        };
        _ = new Box(nameof(GarageUI)) { Children = { Card, List }, Components = { this } };
    }

    /// <summary>Placed by the menu, as is the <see cref="List"/>.</summary>
    public Box Card => (Box)_carCardUI.Node;
    public Box List { get; }

    private Button BuildButton(CarType car, float rows)
    {
        var index = (int)car;
        var (row, column) = int.DivRem(index, COLUMNS);
        // Shares of the parent, with the top at 1 and rows counted downwards. Car 4 of 6 is in row
        // 1, column 1, so left is 1/3 and top is 1 - 1/2 = 0.5. The float type of rows keeps the
        // division from truncating to 0.
        var (left, top) = ((float)column / COLUMNS, 1 - row / rows);
        var rarity = GameData.RarityColor(car.GetRarity());
        var caption = Theme.Display(Theme.SMALLEST_TEXT, 1) with { Align = Align.Center };
        return new Button(onClick: () => OnCarClicked(index))
        {
            Place = Place.Area(left, top - 1 / rows, left + 1f / COLUMNS, top, BUTTON_GAP / 2),
            Children =
            {
                _TEMP_buttonImageBG[index],
                new Image(Shapes.Glow)
                {
                    Color = rarity,
                    Fit = ImageFit.Stretch,
                    Place = Place.Fill(new(Bottom: 6)),
                },
                new Image(_TEMP_carSprites[index]) { Place = Place.Fill(new(Top: 1, Bottom: 13)) },
                new Label(caption, CarCardUI.NameOf(car)) { Place = Place.BottomBar(14, new(Bottom: 2)) },
            },
            Components = { new ButtonSound() },
        };
    }
}
