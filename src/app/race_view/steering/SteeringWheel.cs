/*
 * Turns the arrow keys or a sideways drag into SteeringInput. Each Update lets one source act, in
 * this order: the keys, a new press, a held pointer, a release, and last the timed return to the
 * centre. While dragging, steering is the pointer's distance from _initTouchPosition in slider
 * widths. _returningTimer is above zero only while the wheel runs back after a release; a press, a
 * key or the local car's respawn clears it.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Turns a finger's sideways travel, anywhere on the screen, into the car's only control.</summary>
public sealed class SteeringWheel : Component
{
    private const float ASSUMED_DPI = 150;
    private const float INCHES_PER_CENTIMETER = 0.39f;
    private const float CENTRED = 0.001f;

    private readonly KeyFinger _keys = new();
    private int _sliderWidthInPixels = 500;
    private float _initTouchPosition;
    private float _returningTimer;
    private float _returnStartTime;
    private float _returnStartValue;

    public float SliderWidthInCentimeters { get; init; } = 3;

    /// <summary>In slider widths: a finger farther than this from the origin drags the origin along.</summary>
    public float InputThresholdToStartMovingOriginPoint { get; init; } = 1.05f;

    /// <summary>The seconds that the wheel takes to return from full lock.</summary>
    public float SteeringWheelReturnTime { get; init; } = 1;

    /// <summary>
    /// Gets the part of the return still to come, from 1 down to 0. It must give 1 at 1 and 0 at 0,
    /// or the wheel jumps at the start or stops off centre.
    /// </summary>
    public Func<float, float> SteeringWheelReturnEasingType { get; init; } = Ease.Out;
    public float MaxSteeringWheelAngle { get; init; } = 90;

    /// <summary>From −1, full left, to 1, full right.</summary>
    public float SteeringInput { get; private set; }

    public void SetSteering(float value)
    {
        SteeringInput = value.Clamp(-1, 1);
        ((Box)Node).Angle = -MaxSteeringWheelAngle * SteeringInput;
    }

    protected override void Start()
    {
        var dpi = Engine.Screen.Dpi < 1 ? ASSUMED_DPI : Engine.Screen.Dpi;
        // At the assumed 150 DPI, 3 cm gives 3 × 150 × 0.39 = 175.5, cut to 175 pixels.
        _sliderWidthInPixels = (int)(SliderWidthInCentimeters * dpi * INCHES_PER_CENTIMETER);
        Engine.Log.Info($"DPI: {dpi}, width: {_sliderWidthInPixels}");
        Race.Events.Subscribe<EventOnCarRespawned>(this, OnCarRespawned);
    }

    protected override void Update()
    {
        var (input, seconds) = (Engine.Input, Engine.Time.DeltaTime);
        if (_keys.Move(input, SteeringInput, seconds) is { } position)
        {
            _returningTimer = 0;
            // Puts the origin where a drag to this position would have begun, so a pointer still
            // held when the keys let go carries on without a jump.
            _initTouchPosition = input.PointerPosition.X - position * _sliderWidthInPixels;
            SetSteering(position);
        }
        else if (input.PointerPressed)
            (_initTouchPosition, _returningTimer) = (input.PointerPosition.X, 0);
        else if (input.PointerHeld)
            Drag(input.PointerPosition.X);
        else if (input.PointerReleased)
            LetGo();
        else if (_returningTimer > 0)
        {
            _returningTimer = Math.Max(0, _returningTimer - seconds);
            SetSteering(_returnStartValue * SteeringWheelReturnEasingType(_returningTimer / _returnStartTime));
        }
    }

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);

    private void Drag(float x)
    {
        // With a width of 175 pixels and a pointer 200 to the right, widths is 1.14: the origin
        // moves to 200 - 183.75 = 16.25 and the steering is clamped to 1. Going back to 190 then
        // gives 0.99.
        var widths = (x - _initTouchPosition) / _sliderWidthInPixels;

        // With the origin in tow, turning back takes effect at once instead of after a dead stretch.
        if (widths.Abs() > InputThresholdToStartMovingOriginPoint)
            _initTouchPosition = x - InputThresholdToStartMovingOriginPoint * widths.Sign() * _sliderWidthInPixels;
        SetSteering(widths);
    }

    private void LetGo()
    {
        // Snapping to zero leaves the timer at zero too, so Update skips the return and its
        // division by _returnStartTime. From half lock the return takes 0.5 × 1 = 0.5 s.
        if (SteeringInput.Abs() < CENTRED)
            SetSteering(0);
        _returnStartTime = _returningTimer = SteeringInput.Abs() * SteeringWheelReturnTime;
        _returnStartValue = SteeringInput;
    }

    private void OnCarRespawned(EventOnCarRespawned respawn)
    {
        if (!SimulationHelpers.IsLocalPlayer(respawn.EntityRef))
            return;

        _returningTimer = 0;
        SetSteering(0);
    }
}
