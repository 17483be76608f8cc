using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>Covers a sequence of steps with a logo and a bar that follows their progress.</summary>
public sealed class LoadScreen : LumoraScreen
{
    private const float SPINNER_DEGREES_PER_SECOND = 300;
    private const float FILLER_DELAY = 0.5f;

    // The bar only ever closes a share of the gap, so it needs a distance at which it counts as having arrived.
    private const float ARRIVED = 0.001f;

    public static readonly ITemplate<LoadScreen> Template = new Template<LoadScreen>(() => new());

    private readonly LoadingView _view = new() { Name = nameof(LoadScreen), Components = { Motion.Fade() } };
    private int _steps;
    private int _step;
    private float _stepProgress;
    private float _lastProgress;
    private string _message = "";

    private LoadScreen() => _view.Add(this);

    public void Show(int steps, Sprite? logo, Action? then, string initialMessage)
    {
        ToFront();
        _view.Logo.Sprite = logo;
        transition.SetVisible(true, time: 0);
        _view.Filler.SetVisible(true, then: then);
        _view.Spinner.SetVisible(true);
        _view.ProgressBarContainer.SetVisible(true);
        (_message, _steps, _step, _stepProgress, _lastProgress) = (initialMessage, steps, 0, 0, 0);
        _view.Splash.SetVisible(true);
    }

    public void SetStep(int step, string message) => (_step, _message, _stepProgress) = (step, message, 0);

    public void SetProgress(float p) => _stepProgress = p;

    public void Hide(Action? then)
    {
        _view.Spinner.SetVisible(false);
        _view.ProgressBarContainer.SetVisible(false);
        _view.Splash.SetVisible(false);
        _view.Filler.SetVisible(false, FILLER_DELAY, then: () => transition.SetVisible(false, time: 0, then: then));
    }

    protected override void Update()
    {
        var seconds = Engine.Time.DeltaTime;
        ((Box)_view.Spinner.Node).Angle += SPINNER_DEGREES_PER_SECOND * seconds;

        var target = _steps > 0 ? (_stepProgress + _step) / _steps : 0;
        if (_lastProgress < target - ARRIVED)
            _lastProgress = float.Lerp(_lastProgress, target, Math.Clamp(_steps * 2 * seconds, 0, 1));
        else
            _view.MessageLabel.Text = _message;

        _view.ProgressBar.Width = _lastProgress * _view.ProgressBar.ParentBox!.Width;
        _view.VersionLabel.Text = Engine.Options.AppVersion;
    }
}
