/*
 * Moves the content by drag, wheel and momentum. OnDrag moves it at once and keeps a smoothed
 * velocity, while OnWheel only adds to a distance still to go. Advance runs in each frame: unless
 * a drag holds the view, Glide uses up that distance and Coast uses up the velocity and springs
 * back any overshoot.
 */
using System.Numerics;

namespace Lumora.Engine.UI;

public partial class ScrollView : IDragHandler, IWheelHandler
{
    // Rates of exponential decay, for each second.
    private const float FRICTION = 2.5f;
    private const float BRAKING = 30;
    private const float SPRING = 14;
    private const float WHEEL_EASING = 18;
    private const float VELOCITY_SMOOTHING = 25;

    private const float RESTING_SPEED = 4;
    private const float RESTING_DISTANCE = 0.05f;
    private const float HALF_RESISTANCE_UNITS = 20;

    private Vector2? _grip;
    private Vector2 _velocity;
    private Vector2 _wheelLeft;
    private Vector2 _reportedPosition;

    /// <summary>Ends any coasting.</summary>
    public void Stop() => _velocity = _wheelLeft = Vector2.Zero;

    bool IDragHandler.WantsDrag(Axis direction) => Interactable && Axes[(int)direction] > 0;

    void IDragHandler.OnBeginDrag(Vector2 screenPoint)
    {
        Stop();
        _grip = ToLocal(screenPoint);
    }

    void IDragHandler.OnDrag(Vector2 screenPoint)
    {
        if (_grip is not { } grip || !Interactable)
            return;
        _grip = ToLocal(screenPoint);
        var travel = _grip.Value - grip;
        // Past an end the content lags behind the pointer: 20 units out, it moves half as far.
        Move(travel / (Vector2.One + Vector2.Abs(Overshoot()) / HALF_RESISTANCE_UNITS));
        // At 60 frames a second the old velocity keeps exp(-25 / 60), about 66%, of the weight. A
        // frame time of zero would break the division.
        if (Engine.Time.DeltaTime is > 0 and var seconds)
            _velocity = Vector2.Lerp(travel / seconds, _velocity, MathF.Exp(-VELOCITY_SMOOTHING * seconds));
    }

    void IDragHandler.OnEndDrag(Vector2 screenPoint) => _grip = null;

    bool IWheelHandler.OnWheel(Vector2 units)
    {
        if (!Interactable || Hidden * Axes == Vector2.Zero)
            return false;

        // Most mice have one wheel, so it also drives a view that only scrolls sideways.
        _wheelLeft += Vertical ? units : new(units.X - units.Y, 0);
        _velocity = Vector2.Zero;
        return true;
    }

    protected override void OnDeactivated() => Stop();

    private void Advance(float seconds)
    {
        // Coast runs even without velocity, so content that shrinks is still pulled back into
        // range.
        if (_grip is null)
        {
            Glide(seconds);
            Coast(seconds);
        }

        if (_reportedPosition == Content.AnchoredPosition)
            return;
        // Stored before the call, so that a move made by the handler is reported in the next
        // frame.
        _reportedPosition = Content.AnchoredPosition;
        OnScrolled?.Invoke(NormalizedPosition);
    }

    private void Glide(float seconds)
    {
        if (_wheelLeft == Vector2.Zero)
            return;
        var step = Approach(_wheelLeft, WHEEL_EASING, seconds);
        _wheelLeft -= step;
        Move(step);
        // Takes back all overshoot at once, so the wheel stops dead at an end instead of
        // springing.
        Move(-Overshoot());
    }

    private void Coast(float seconds)
    {
        Move(_velocity * seconds);
        var overshoot = Overshoot();
        _velocity *= MathF.Exp(-(overshoot == Vector2.Zero ? FRICTION : BRAKING) * seconds);
        if (_velocity.Length() < RESTING_SPEED)
            _velocity = Vector2.Zero;

        // Rounding leaves a trace of overshoot that no move can remove.
        if (overshoot.Length() > RESTING_DISTANCE / 10)
            Move(-Approach(overshoot, SPRING, seconds));
    }

    /// <summary>
    /// The share covered depends on elapsed time, not on the frame count: rate 18 over 1/60 s gives
    /// about 26%. The last 0.05 units go in one step, since decay alone would only creep towards
    /// zero.
    /// </summary>
    private static Vector2 Approach(Vector2 distance, float rate, float seconds) =>
        distance.Length() < RESTING_DISTANCE ? distance : distance * (1 - MathF.Exp(-rate * seconds));
}
