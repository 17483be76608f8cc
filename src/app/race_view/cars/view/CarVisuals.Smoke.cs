/*
 * Sets the rate and color of the tire smoke from how long a drift or a run over the verge has
 * lasted. LayTrails calls Smoke each update; it advances one timer for the car and passes each
 * emitter to Drive with the set whose curve it should follow, or null to silence it. The local car
 * uses the normal and the maximum set, other cars only the cheaper one.
 */
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Skarvo.Simulation;

namespace Skarvo;

// Tire smoke, which thickens the longer a drift is held.
public sealed partial class CarVisuals
{
    /// <summary>
    /// Seconds since smoke began. It runs on when a drift turns into a run off the road, and only
    /// StopSmoke resets it.
    /// </summary>
    private float _smokeTimer;

    public required CarSmokeParameters NormalSmokeParameters { get; init; }

    /// <summary>Joins the normal set on the local car when a drift goes on.</summary>
    public required CarSmokeParameters MaxSmokeParameters { get; init; }

    /// <summary>The cheaper set of the other cars.</summary>
    public required CarSmokeParameters UnlocalSmokeParameters { get; init; }

    /// <summary>
    /// Has to be called again whenever IsLocal changes, or the wrong set stays active.
    /// </summary>
    private void ShowSmokeSets()
    {
        foreach (var emitter in NormalSmokeParameters.Particles.Concat(MaxSmokeParameters.Particles))
            emitter.Active = IsLocal;
        foreach (var emitter in UnlocalSmokeParameters.Particles)
            emitter.Active = !IsLocal;
    }

    private void StopSmoke()
    {
        _smokeTimer = 0;
        foreach (
            var set in (ReadOnlySpan<CarSmokeParameters>)
                [NormalSmokeParameters, MaxSmokeParameters, UnlocalSmokeParameters]
        )
        foreach (var emitter in set.Particles)
            emitter.SetEmission(0);
    }

    private void Smoke(Frame frame, in Car car, bool isDrifting, float seconds)
    {
        // Off the road a car smokes without drifting, but not after the goal, where the caller
        // also passes isDrifting as false.
        if (!isDrifting && (!car.IsOffroad || car.IsGoalReached))
        {
            StopSmoke();
            return;
        }

        _smokeTimer += seconds;
        var own = IsLocal ? NormalSmokeParameters : UnlocalSmokeParameters;
        for (var i = 0; i < own.Particles.Length; i++)
        {
            var emitter = own.Particles[i];
            // The path search runs only for a car that is off the road, and then for each emitter,
            // as one side may still be on it.
            var isOnVerge = car.IsOffroad && !IsInsideRoad(frame, car, emitter);
            // On the verge without a drift the emitter follows the normal curve, for other cars as
            // well, though it is still their own emitter.
            Drive(
                emitter,
                isDrifting ? own
                    : isOnVerge ? NormalSmokeParameters
                    : null,
                isOnVerge
            );
            if (IsLocal)
                Drive(MaxSmokeParameters.Particles[i], isDrifting ? MaxSmokeParameters : null, isOnVerge);
        }
    }

    private void Drive(ParticleEmitter emitter, CarSmokeParameters? set, bool isOnVerge)
    {
        if (set is null)
        {
            emitter.SetEmission(0);
            return;
        }

        var time = _smokeTimer - set.DriftTimeToStartEmissing;
        // For the normal set, 0.125 of its 0.25 seconds gives half of 56, a rate of 28. Before the
        // set's start time the value is negative and clamps to 0.
        emitter.SetEmission((int)(set.MaxEmission * (time / set.DriftTimeToReachMaxEmission).Clamp01()));
        // An emitter without output keeps its color; on the verge the ground's color replaces the
        // fade to the end color.
        if (emitter.Rate > 0 && set.LerpColor)
            emitter.StartColor = isOnVerge
                ? OffroadColor
                : Color.Lerp(set.StartColor, set.EndColor, (time / set.ColorChangeTime).Clamp01());
    }

    /// <summary>One set of smoke emitters, and how it builds up over the seconds of a drift.</summary>
    public sealed record CarSmokeParameters(
        ParticleEmitter[] Particles,
        int MaxEmission,
        float DriftTimeToReachMaxEmission
    )
    {
        public float DriftTimeToStartEmissing { get; init; }
        public bool LerpColor { get; init; } = true;
        public float ColorChangeTime { get; init; } = 1;
        public Color StartColor { get; init; } = Color.White;
        public Color EndColor { get; init; } = Color.White;
    }
}
