using Lumora.Engine;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Answers the race's input polls with the steering wheel.</summary>
public sealed class LocalInput : Component
{
    /// <summary>From the wheel's deflection to the steering, both 0 to 1. Gentle near the centre, for small corrections.</summary>
    public Func<float, float> InputCurve { get; init; } = deflection => deflection * (0.7f + 0.3f * deflection);

    public void PollInput(InputPoll poll)
    {
        var wheel = GameUI.Instance?.SteeringInput ?? 0;
        poll.Input = new() { Steering = Fix.FromFloat(wheel.Sign() * InputCurve(wheel.Abs()).Clamp01()) };
    }

    protected override void OnEnable() => Race.Events.Subscribe<InputPoll>(this, PollInput);

    protected override void OnDisable() => Race.Events.Unsubscribe(this);
}
