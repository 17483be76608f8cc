/*
 * Plays through the garage by taps and visible text, with a new world for each test case. The
 * constructor gives a veteran one car with uses and one without, while a third stays locked.
 * Equipped tells which car is selected and OnStage which model stands in the showroom; the two
 * differ while a popup previews a car, and many tests check that they agree again afterwards.
 * OpenGarage has to come before OpenCar.
 */
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo.Tests;

public sealed class GarageTests : IDisposable
{
    /// <summary>
    /// These are the names on the cards. Equipped and OnStage use the ids instead: "Wildfire" is
    /// "Lambo" and "Crown Jewel" is "Viper".
    /// </summary>
    private const string LEGENDARY = "Wildfire";
    private const string USED_UP = "Tweed";
    private const string LOCKED = "Crown Jewel";

    private readonly GameWorld _world = new();
    /// <summary>
    /// Not readonly, because Restart returns a new player that has to take the place of the old
    /// one.
    /// </summary>
    private Player _player;

    public GarageTests()
    {
        _player = _world.NewVeteran();
        _player.Change(inventory =>
        {
            inventory.AddUses(Skarvo.Instance.GetCarItem(CarType.Lambo)!, 2);
            // Adding zero uses still puts the car into the inventory, which makes it used up
            // instead of locked.
            inventory.AddUses(Skarvo.Instance.GetCarItem(CarType.Skyline)!, 0);
        });
    }

    private string Equipped => _player.Get(game => game.GetSelectedCarType().ToString());

    /// <summary>
    /// Single throws unless exactly one model stands there, so each reading also checks that the
    /// previous car was removed. It needs a showroom and can't be used during a race.
    /// </summary>
    private string OnStage => _player.Inside(() => GarageCarCamera.Instance!.CarPosition.Children.Single().Name);

    public void Dispose()
    {
        // Holds for the test that stops the server too: a failed save has to be shown to the
        // player without being recorded as an error.
        Assert.Empty(_player.Errors);
        _world.Dispose();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void AllCarsStandInThreeSectionsWithTheRarestFirstAndTheEquippedOneInSight(int width, int height)
    {
        _player.Engine.Screen.Resize(width, height);
        _player.Change(inventory =>
        {
            foreach (var car in Skarvo.Instance.Config.Items.Where(car => car.Tags[0] == "Epic"))
                inventory.AddUses(car, 1);
        });
        OpenGarage();

        var sections = _player.Get(game =>
            game.GetScreen<GarageScreen>()
                .Node.GetAllInChildren<GarageSection>()
                .ConvertAll(section => section.GetAllInChildren<RarityCard>().ConvertAll(card => card.Title.Text))
        );
        Assert.Equal(28, sections.Sum(names => names.Count));
        Assert.Equal(LEGENDARY, sections[0][0]);
        // The range takes the seven cards at indexes 1 to 7, behind the legendary one, and
        // compares them with a sorted copy: they must be in order of name.
        Assert.Equal(sections[0][1..8].Order(), sections[0][1..8]);
        Assert.Equal([USED_UP], sections[1]);
        Assert.Contains(LOCKED, sections[2][..4]);
        // Together with the next check this proves that the list has scrolled: the equipped car
        // can be tapped while the very first card is out of view.
        Assert.True(
            _player.CanTap(_player.Get(game => ItemMethods.GetItemName(game.GetCarItem(game.GetSelectedCarType())!)))
        );
        Assert.False(_player.Sees(LEGENDARY));
    }

    [Fact]
    public void TheBackKeyClosesThePopupAndThenTheGarageAndEquipsNothing()
    {
        var before = Equipped;
        OpenGarage();
        OpenCar(LEGENDARY);
        Assert.True(_player.Sees("x2"));
        // Opening a card already puts its car on the stage, although nothing has been equipped
        // yet.
        Assert.Equal("Lambo", OnStage);

        _player.Back();
        _player.Seconds(1);
        Assert.True(_player.CanTap(LEGENDARY));
        // The bare list does without the main camera. It must be back once the menu shows, which
        // the end of the test checks.
        Assert.Null(_player.Engine.Stage.MainCamera);

        _player.Back();
        _player.Until(() => _player.CanTap("Prizes"), seconds: 3);
        Assert.Equal((before, before), (Equipped, OnStage));
        Assert.NotNull(_player.Engine.Stage.MainCamera);
    }

    [Theory]
    [InlineData(TestEngine.FRAME)]
    [InlineData(0.15f)]
    public void ASelectedCarTakesTheStageAtAnyFrameRateAndIsStillThereAfterARestart(float frameSeconds)
    {
        OpenGarage();
        OpenCar(LEGENDARY);
        // Clicked directly on the button, then followed by three frames of the length under test.
        // At 0.15 seconds each they cover 0.45 seconds.
        _player.Do(_player.Find("Select").GetInParents<Button>()!.Click);
        for (var frame = 0; frame < 3; frame++)
            _player.Engine.Step(frameSeconds);
        _player.Seconds(1);
        Assert.Equal(("Lambo", "Lambo"), (Equipped, OnStage));

        _player = _player.Restart();
        _player.UntilMenu();
        Assert.Equal(("Lambo", "Lambo"), (Equipped, OnStage));
    }

    [Fact]
    public void PlayRacesTheCarOnceAndTheGarageWorksInTheNextShowroom()
    {
        OpenGarage();
        OpenCar(LEGENDARY);
        // The position is kept because the second tap must hit the same spot whatever the first
        // one has changed on the screen. The log then has to show a single start.
        var play = _player.Find("Play").ScreenRect.Center;
        _player.TapAt(play);
        _player.TapAt(play);
        _player.UntilRacing();
        Assert.Single(_player.LogLines, line => line.Contains("Play()"));
        // Read from the running simulation, so it proves which car really races and not just what
        // the menu shows.
        Assert.Equal(
            "Lambo",
            Simulation.CarUtils.GetModel(_player.Runner!.Verified!, _player.Runner.LocalCar).PrefabName
        );
        // The showroom is gone during a race, so everything after the finish is checked on a newly
        // built one.
        Assert.Null(_player.Inside(() => GarageCarCamera.Instance?.ToString()));

        Assert.InRange(_player.DriveToTheFinish(), 1, 3);
        _player.Until(() => _player.CanTap("Continue"));
        // The number of screens between the finish and the menu is not fixed, so "Continue" is
        // tapped until the menu appears.
        while (!_player.CanTap("Prizes"))
        {
            _player.Tap("Continue");
            _player.Seconds(1);
            _player.Until(() => _player.CanTap("Continue") || _player.CanTap("Prizes"));
        }
        Assert.Equal("Lambo", OnStage);

        OpenGarage();
        OpenCar(LOCKED);
        Assert.Equal("Viper", OnStage);
    }

    [Fact]
    public void ACarThatCannotBeEquippedStartsNoRaceAndFreesItsCard()
    {
        var before = Equipped;
        OpenGarage();
        OpenCar(LEGENDARY);
        // Stopped only once the popup is open, so that equipping the car is the step that fails.
        _world.StopServer();
        _player.Tap("Play");
        _player.UntilSees("That could not be saved. Please try again.");
        _player.Tap("OK");
        Assert.Equal((before, before), (Equipped, OnStage));

        // Opens the same card again, which works only if the failed attempt has released it.
        OpenCar(LEGENDARY);
        Assert.DoesNotContain(_player.LogLines, line => line.Contains("Play()"));
    }

    [Theory]
    [InlineData(USED_UP, "Select", true)]
    [InlineData(LOCKED, "Close", false)]
    public void ACarWithoutCardsOffersTheStoreInPlaceOfARace(string name, string otherButton, bool canBeEquipped)
    {
        var before = Equipped;
        OpenGarage();
        OpenCar(name);
        _player.Tap("Play");
        _player.UntilSees($"You don't have any {name}s", seconds: 1);
        _player.Tap("No");
        _player.Seconds(1);
        Assert.Equal(before, Equipped);

        _player.Tap(otherButton);
        _player.Seconds(1);
        // The used-up car can still be selected, so Equipped changes from its old value. For the
        // locked car the other button merely closes the popup and Equipped stays.
        Assert.Equal(canBeEquipped, Equipped != before);
        Assert.False(_player.Sees("Top Speed"));
    }

    [Fact]
    public void AcceptingTheOfferLeadsToTheStoreAndFromThereBackToTheMenu()
    {
        var before = OnStage;
        OpenGarage();
        OpenCar(LOCKED);
        _player.Tap("Play");
        _player.UntilSees("Yes", seconds: 1);
        _player.Tap("Yes");
        _player.Seconds(1.5);
        Assert.True(_player.Get(game => game.GetScreen<StoreScreen>().Node.Active));

        _player.Back();
        _player.Until(() => _player.CanTap("Prizes"), seconds: 3);
        // The locked car was on the stage as a preview and must have made way for the equipped
        // one.
        Assert.Equal(before, OnStage);
    }

    private void OpenGarage()
    {
        _player.Tap("Garage");
        _player.Seconds(1.5);
    }

    /// <summary>
    /// Needs the garage to be open with one visible list, and a name that occurs on one label only.
    /// The card is centred first because one outside the view can't be tapped.
    /// </summary>
    private void OpenCar(string name)
    {
        var list = _player.Visible<ScrollView>().Single();
        var card = list.GetAllInChildren<Label>().Single(label => label.Text == name);
        _player.Do(() => list.CenterOn(card));
        _player.Tap(name);
        _player.UntilSees("Top Speed", seconds: 1);
        _player.Seconds(0.5);
    }
}
