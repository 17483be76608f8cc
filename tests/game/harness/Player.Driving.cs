using Lumora.Engine;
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

    public void UntilRacing() => Until(() => IsRacing);

    /// <summary>From the lobby or the grid to the line. Returns the place.</summary>
    public int DriveToTheFinish()
    {
        IsDriving = true;
        Until(() => Placing > 0, LONGEST_RACE);
        IsDriving = false;
        return Placing;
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
        if (key == _heldKey)
            return;
        if (_heldKey != 0)
            Engine.Input.ReleaseKey(Arrow(_heldKey));
        if (key != 0)
            Engine.Input.PressKey(Arrow(key));
        _heldKey = key;
    }

    private static Key Arrow(int direction) => direction < 0 ? Key.Left : Key.Right;
}
