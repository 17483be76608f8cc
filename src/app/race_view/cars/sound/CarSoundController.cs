/*
 * Turns a car's simulated state into sound through a set of audio sources on its node. Start finds
 * the entity view and calls Initialize, which creates the sources and subscribes to respawns.
 * Every Update lets Rev move the gear and revs, then UpdateSources maps the revs to volume and
 * pitch for the engine loops and fades the tyre squeal. Crashes and explosions are played on
 * request through a separate source without a loop.
 */
using Lumora.Engine;
using Lumora.Engine.Audio;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>A car's voice: four engine layers that follow a made-up gearbox, its tires, its crashes and its end.</summary>
public sealed partial class CarSoundController : Component
{
    private const float LIMITER_FULL_VOLUME = 0.95f;
    private const float LIMITER_DUCKING = 3.3f;

    /// <summary>The squeal swells and dies over this long, so that a drift that begins or ends does not click.</summary>
    public const float SQUEAL_FADE_SECONDS = 0.12f;

    // Six engines sit under the race music rather than over it, and a knock stands out without startling.
    private const float ENGINE_VOLUME = 0.28f;
    private const float KNOCK_VOLUME = 0.35f;

    private (EngineLayer Layer, AudioSource Source)[] _layers = [];
    private AudioSource _skid = null!;
    private AudioSource? _limiter;
    private AudioSource? _oneShots;
    private EntityView _view = null!;
    private bool _isLocal;
    /// <summary>
    /// Starts far beyond NotLocalMaxDistance, so a rival is not faded until a distance to the local
    /// car has been measured.
    /// </summary>
    private float _distanceToLocalCar = 999;

    public float MasterVolumeFactor { get; init; } = 1;
    public float NotLocalVolumeFactor { get; init; } = 0.5f;
    public float NotLocalMaxDistance { get; init; } = 10;
    public float EngineVolumeFactor { get; init; } = 0.6f;
    public float SFXVolumeFactor { get; init; } = 0.6f;
    public float pitchMultiplier { get; init; } = 1;
    public float dopplerLevel { get; init; } = 1;
    public AudioRolloff audioRolloffMode { get; init; } = AudioRolloff.Custom;
    public float minDistance { get; init; } = 1;
    public float maxDistance { get; init; } = 50;

    /// <summary>The idle, low, medium and high clips, each with its curves of volume and pitch.</summary>
    public required EngineSound Layers { get; init; }
    public bool UseRPMLimiterSound { get; init; }
    public AudioClip? maxRPMClip { get; init; }
    /// <summary>
    /// Silent up to 95% of MaxRPM, then rises linearly to full: a fraction of 0.975 gives 0.5.
    /// </summary>
    public Func<float, float> maxRPMVolCurve { get; init; } = static revFraction => (revFraction * 20 - 19).Clamp01();
    public AudioClip? skiddingClip { get; init; }
    public AudioClip[] crashClips { get; init; } = [];
    public AudioClip? ExplosionClip { get; init; }

    /// <summary>Fades out a car that is alongside, which would drown the player's own engine.</summary>
    public float DistanceFactor => ((_distanceToLocalCar - 1) / (NotLocalMaxDistance - 1)).Clamp01();
    /// <summary>
    /// With the default factors, a rival 5.5 units away has a DistanceFactor of 0.5 and so a master
    /// volume of 0.25; the player's own car ignores distance.
    /// </summary>
    public float MasterVolume => MasterVolumeFactor * (_isLocal ? 1 : NotLocalVolumeFactor * DistanceFactor);
    public float EngineVolume => EngineVolumeFactor * MasterVolume;
    public float SFXVolume => SFXVolumeFactor * MasterVolume;

    public static CarSoundController Build(EngineSound engine, float pitch) =>
        new()
        {
            Layers = engine,
            pitchMultiplier = pitch,
            skiddingClip = Sounds.Skid,
            crashClips = [.. Sounds.Crashes],
            ExplosionClip = Sounds.Explosion,
            EngineVolumeFactor = ENGINE_VOLUME,
            SFXVolumeFactor = KNOCK_VOLUME,
            dopplerLevel = 0.3f,
            // The listener rides on the chase camera, which is this far from the player's car.
            minDistance = 30,
            maxDistance = 100,
        };

    /// <summary>
    /// Start makes this call once the view is known; another call would add a second set of
    /// sources. _isLocal has to be set before any volume is read, because MasterVolume depends on
    /// it.
    /// </summary>
    public void Initialize(EntityId entityRef)
    {
        Revs = IdleRPM;
        _isLocal = SimulationHelpers.IsLocalPlayer(entityRef);
        _layers = [.. Layers.Layers.Select(layer => (layer, AddSource(layer.Clip)))];
        _skid = AddSource(skiddingClip);
        if (UseRPMLimiterSound && maxRPMClip is not null)
            _limiter = AddSource(maxRPMClip);
        _oneShots = AddSource(null);
        // Set only here, while the distance still has its starting value, so with Build's settings
        // one-shots play at 0.35 for the player and 0.175 for a rival.
        _oneShots.Volume = SFXVolume;
        Detune();
        Race.Events.Subscribe<EventOnCarRespawned>(
            this,
            respawned =>
            {
                // The event arrives for other cars too, hence the comparison. Gear and revs jump
                // straight back, where Rev would only let the revs sink gradually.
                if (respawned.EntityRef == entityRef)
                    (Gear, Revs) = (1, IdleRPM);
            }
        );
    }

    public void PlayCrashSFX() => _oneShots?.PlayOneShot(crashClips.GetRandomElement());

    public void PlayExplosionFX() => _oneShots?.PlayOneShot(ExplosionClip);

    protected override void Start()
    {
        _view = Node.Get<EntityView>()!;
        Initialize(_view.EntityRef);
    }

    protected override void Update()
    {
        // When the car cannot be read, the gear, revs and skid state keep their last values and
        // the sources still follow them.
        if (_view.TryRead(out var frame, out var car))
            Rev(frame, car);
        UpdateSources();
        // Measured after the volumes are set, so the fade works with the previous frame's
        // distance.
        if (!_isLocal && CarVisuals.LocalCar is { } localCar)
            _distanceToLocalCar = localCar.Position.Distance(Node.Position);
    }

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);

    private AudioSource AddSource(AudioClip? loop)
    {
        var source = Node.Add(
            new AudioSource
            {
                Clip = loop,
                Loop = loop is not null,
                Volume = 0,
                Output = SoundController.Instance?.SfxMixer,
                Rolloff = audioRolloffMode,
                SpatialBlend = 1,
                DopplerLevel = dopplerLevel,
                MinDistance = minDistance,
                MaxDistance = maxDistance,
            }
        );
        // Loops run from the start at zero volume; from then on UpdateSources only changes how
        // loud and how high they sound.
        if (loop is not null)
            source.Play();
        return source;
    }

    private void UpdateSources()
    {
        var revFraction = Revs / MaxRPM;
        foreach (var (layer, source) in _layers)
            (source.Volume, source.Pitch) = (
                layer.VolumeAt(revFraction) * EngineVolume,
                layer.PitchAt(revFraction) * pitchMultiplier
            );

        if (_limiter is not null)
        {
            // The last layer must be the high one. Dividing its volume does not add up over
            // frames, because the loop above has just written it afresh, and the limiter then
            // copies its pitch to stay in tune with it.
            var high = _layers[^1].Source;
            if (_limiter.Volume >= LIMITER_FULL_VOLUME)
                high.Volume /= LIMITER_DUCKING;
            (_limiter.Volume, _limiter.Pitch) = (maxRPMVolCurve(revFraction) * EngineVolume, high.Pitch);
        }
        // The step is the share of the fade that this frame covers: 0.03 seconds moves the volume
        // by 0.25.
        _skid.Volume = _skid.Volume.MoveTowards(_isSkidding ? 1 : 0, Engine.Time.DeltaTime / SQUEAL_FADE_SECONDS);
    }
}
