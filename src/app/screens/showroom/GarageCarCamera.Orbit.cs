/*
 * Turns the pointer's state into the angles theta and fii, and from them places the camera on a
 * sphere around the car. In each frame Orbit either follows a drag or coasts, and a release may
 * first start a flick. These paths all end in Rotate, which SetCar also calls with zeros to apply
 * the angles that Clear has reset. The label reads _currentVelo, and LateUpdate reads
 * _isDecelerating to choose the picture rate.
 */
using System.Numerics;
using Lumora.Engine;

namespace Skarvo;

// The camera turns by itself, follows a drag, and spins on after a flick.
public sealed partial class GarageCarCamera
{
    private const float MIN_ELEVATION = 2;
    /// <summary>
    /// Release divides by the time held, so this bound also keeps that divisor well away from zero.
    /// </summary>
    private const float SHORTEST_FLICK_SECONDS = 0.01f;
    private const float SETTLED_SPEED = 0.1f;
    private const float SUN_BEARING = 40;
    private const float SUN_HEIGHT = 1.15f;

    private Vector2 _touchPositionPrev;
    private Vector2 _touchPositionStart;
    private double _touchStartTime;
    /// <summary>
    /// Decided at the press and kept until the next one, so a drag that begins on a button doesn't
    /// turn the camera, even after it leaves the button.
    /// </summary>
    private bool _touchStartedOutSideOfUI;
    private bool _isDecelerating;
    private Vector3 _currentDecelerationVelo;
    private Vector3 _dampingVelo;
    /// <summary>
    /// Degrees in this frame, unlike _currentDecelerationVelo, which is in degrees per second.
    /// </summary>
    private Vector2 _currentVelo;

    public float RotatingSpeed { get; set; } = 2000;

    /// <summary>The longest touch that counts as a flick.</summary>
    public float SwipeTime { get; set; } = 1;

    public float SwipeAcceleration { get; set; } = 10;

    /// <summary>The frames over which a flick dies down.</summary>
    public float SwipeDeceleration { get; set; } = 10;

    /// <summary>The highest elevation, in degrees.</summary>
    public float maxAngle { get; set; } = 80;

    public bool DEBUG_PrintDebug { get; set; }

    /// <summary>The azimuth, in degrees.</summary>
    public float theta { get; private set; }

    /// <summary>The elevation, in degrees.</summary>
    public float fii { get; private set; }

    private bool IsDragged => _touchStartedOutSideOfUI && Engine.Input.PointerHeld;

    /// <summary>
    /// On the card the vertical axis is multiplied by zero, which holds the elevation at its start.
    /// </summary>
    private Vector2 FreeAxes => new(1, _currentScreen == TargetScreen.CarCard ? 0 : 1);

    private void Orbit(float seconds)
    {
        var pointer = Engine.Input.PointerPosition;
        _currentVelo = Vector2.Zero;
        if (Engine.Input.PointerPressed)
        {
            _touchStartedOutSideOfUI = Engine.Ui.Hovered is null;
            (_touchPositionStart, _touchPositionPrev, _touchStartTime) = (pointer, pointer, Engine.Time.Now);
        }

        if (IsDragged)
        {
            // Both axes are divided by the width, so equal pixels give equal angles. In a window
            // 1000 wide, 10 pixels to the right at speed 11000 and 1/60 s give X = -1.83, and
            // Rotate subtracts it, so theta grows.
            _currentVelo = (_touchPositionPrev - pointer) * FreeAxes * RotatingSpeed * seconds / Engine.Screen.Width;
            _touchPositionPrev = pointer;
            Rotate(_currentVelo.X, _currentVelo.Y);
            return;
        }

        if (_touchStartedOutSideOfUI && Engine.Input.PointerReleased)
            Release(pointer);
        Coast(seconds);
    }

    /// <summary>
    /// The speed is the average over the whole touch: 400 pixels in 0.2 s, with an acceleration of
    /// 0.35, give 700 degrees a second.
    /// </summary>
    private void Release(Vector2 pointer)
    {
        var held = (float)(Engine.Time.Now - _touchStartTime);
        _isDecelerating = held > SHORTEST_FLICK_SECONDS && held < SwipeTime;
        if (_isDecelerating)
            _currentDecelerationVelo = new((_touchPositionStart - pointer) * FreeAxes * SwipeAcceleration / held, 0);
    }

    private void Coast(float seconds)
    {
        var cruise = new Vector3(_currentParams.AutoRotatingSpeed, 0, 0);
        var velocity = cruise;
        if (_isDecelerating)
        {
            // The flick dies down to the cruising speed, not to a standstill, so the slow turn
            // takes over without a jump.
            velocity = _currentDecelerationVelo = Smoothing.Spring(
                _currentDecelerationVelo,
                cruise,
                ref _dampingVelo,
                SwipeDeceleration * seconds,
                seconds
            );
            _isDecelerating = Vector3.GreaterThanAny(Vector3.Abs(velocity - cruise), new(SETTLED_SPEED));
        }

        Rotate(velocity.X * seconds, velocity.Y * seconds);
    }

    /// <summary>
    /// Tilts the up vector by 90 - fii and scales it by the distance: at elevation 17 and distance
    /// 11 the camera stands 11 * sin 17, about 3.2, high.
    /// </summary>
    private void Rotate(float dx, float dy)
    {
        theta -= dx;
        fii = Math.Clamp(fii + dy, MIN_ELEVATION, maxAngle);
        CameraTransform.LocalPosition =
            Vector3.Transform(Vector3.UnitY, Rotations.Euler(90 - fii, theta, 0)) * _currentParams.Distance;
        CameraTransform.LookAt(_lookTarget + _currentParams.Offset);

        // The sun stays over the camera's shoulder, so that no side of the car is ever seen in shade.
        _light?.SunDirection = Turntable.Spoke(theta - SUN_BEARING) + SUN_HEIGHT * Vector3.UnitY;
        if (DEBUG_PrintDebug)
            Engine.Log.Info($"theta: {theta}, fii: {fii}");
    }
}
