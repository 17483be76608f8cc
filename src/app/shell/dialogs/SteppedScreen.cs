using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>Covers a sequence of steps with a logo and a bar that follows their progress.</summary>
public abstract class SteppedScreen : LumoraScreen
{
    private const float SPINNER_DEGREES_PER_SECOND = 300;
    private const float FILLER_DELAY = 0.5f;

    // The bar only ever closes a share of the gap, so it needs a distance at which it counts as having arrived.
    private const float ARRIVED = 0.001f;

    private int _steps;
    private int _step;
    private float _stepProgress;
    private float _lastProgress;
    private string _message = "";

    protected SteppedScreen() => View = new() { Name = GetType().Name, Components = { Motion.Fade(), this } };

    protected LoadingView View { get; }
    protected virtual bool SpinsClockwise => false;

    protected void Begin(int steps, Action? then, string initialMessage)
    {
        ToFront();
        transition.SetVisible(true, time: 0);
        View.Spinner.SetVisible(true);
        View.ProgressBarContainer.SetVisible(true);
        (_message, _steps, _step, _stepProgress, _lastProgress) = (initialMessage, steps, 0, 0, 0);
        View.Splash.SetVisible(true);

        // Last, because a filler that is already shown calls back at once, and the callback sets the first step.
        View.Filler.SetVisible(true, then: then);
    }

    public virtual void SetStep(int step, string message) => (_step, _message, _stepProgress) = (step, message, 0);

    public void SetProgress(float p) => _stepProgress = p;

    public void Hide(Action? then)
    {
        View.Spinner.SetVisible(false);
        View.ProgressBarContainer.SetVisible(false);
        View.Splash.SetVisible(false);
        View.Filler.SetVisible(false, FILLER_DELAY, then: Leave);

        // This also runs when a new showing cuts the fade short, and that one must keep its screen.
        void Leave() => transition.SetVisible(View.Filler.IsVisible, time: 0, then: then);
    }

    protected override void Update()
    {
        var seconds = Engine.Time.DeltaTime;
        ((Box)View.Spinner.Node).Angle += (SpinsClockwise ? -1 : 1) * SPINNER_DEGREES_PER_SECOND * seconds;

        var target = _steps > 0 ? (_stepProgress + _step) / _steps : 0;
        if (_lastProgress < target - ARRIVED)
            _lastProgress = float.Lerp(_lastProgress, target, Math.Clamp(_steps * 2 * seconds, 0, 1));
        else
            View.MessageLabel.Text = _message;

        View.ProgressBar.Width = _lastProgress * View.ProgressBar.ParentBox!.Width;
        View.VersionLabel.Text = Engine.Options.AppVersion;
    }
}
