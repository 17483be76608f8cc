using Skarvo.Simulation;

namespace Skarvo.Tests;

// Racing, with the arrow keys.
public sealed partial class Player
{
    private const double LONGEST_RACE = 240;

    private Func<RaceRunner?>? _findRunner;
    private (RaceRunner Runner, KeyboardDriver Driver)? _drive;
    private int _heldKey;

    /// <summary>While set, the player steers in every race, whoever is waiting for what.</summary>
    public bool IsDriving { get; set; }

    public RaceRunner? Runner => (_findRunner ??= Inside<Func<RaceRunner?>>(() => () => Race.Runner))();

    public bool IsRacing => Runner?.Verified is { GameStatus.State: >= GameState.Countdown };

    /// <summary>The place in the present race; 0 before the finish.</summary>
    public int Placing =>
        Runner is { Verified: { } frame } runner && frame.Cars.TryGet(runner.LocalCar, out var car) ? car.Placing : 0;

    /// <summary>The names on the cars of the present race, in alphabetical order.</summary>
    public List<string> Racers
    {
        get
        {
            var (frame, names) = (Runner!.Verified!, new List<string>());
            foreach (var car in frame.Cars)
                names.Add(frame.Cars[car].MetaData.Name);
            return [.. names.Order()];
        }
    }

    public void UntilRacing() => Until(() => IsRacing);

    /// <summary>From the lobby or the grid to the line. Returns the place.</summary>
    public int DriveToTheFinish()
    {
        IsDriving = true;
        Until(() => Placing > 0, LONGEST_RACE);
        IsDriving = false;
        return Placing;
    }

    /// <summary>Leaves the results, and clicks through the rewards and hints as far as the menu or the text.</summary>
    public void ContinueTo(string text = "PLAY")
    {
        const int STEADY_FRAMES = 60;
        string[] waysOn = ["Continue", "No"];
        var steadyFor = 0;
        Until(() =>
        {
            steadyFor = this.CanTap(text) ? steadyFor + 1 : 0;
            if (steadyFor == 0 && Array.Find(waysOn, this.CanTap) is { } button)
                this.TapAt(this.Find(button).ScreenRect.Center);
            else if (steadyFor == 0 && this.CanTap("Hint"))
                this.Back();
            return steadyFor > STEADY_FRAMES;
        });
    }

    private void Steer()
    {
        var key = 0;
        if (IsDriving && Runner is { Predicted: { } frame } runner)
        {
            if (_drive?.Runner != runner)
                _drive = (runner, new KeyboardDriver());
            key = _drive.Value.Driver.Steer(frame, runner.LocalCar);
        }
        if (key != _heldKey)
            Engine.Input.HoldArrow(_heldKey = key);
    }
}
