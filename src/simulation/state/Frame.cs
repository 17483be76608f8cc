namespace Skarvo.Simulation;

/// <summary>The whole state of a race at one tick.</summary>
public sealed partial class Frame : FrameBase<Frame>
{
    public GameStatus GameStatus;

    Map _map;

    // The track never changes, so frames share it and keep only which of its barrels are gone.
    ulong _explodedBarrels;

    /// <summary>An empty frame, to be initialised, copied into or read into.</summary>
    public Frame(GameContext context, RuntimeConfig config)
        : base(context, context.Assets.Get(config.SimulationConfig).EntityCapacity)
    {
        RuntimeConfig = config;
        GameSettings = Assets.Get(config.GameSettings);
        _map = Assets.Get(config.Map);
        RNG = new SeededRandom(config.Seed);
        Systems = new SystemList<Frame>(SystemSetup.CreateSystems());
        Poses = Entities.AddTable<Pose>();
        AiDrivers = Entities.AddTable<AiDriven>();
        Cars = Entities.AddTable<Car>();
        CarInputs = Entities.AddTable<CarInput>();
        Owners = Entities.AddTable<Owner>();
        Respawns = Entities.AddTable<Respawn>();
        FrameEvents.Reserve(context.Events);
    }

    public RuntimeConfig RuntimeConfig { get; }
    public GameSettings GameSettings { get; }
    public SystemList<Frame> Systems { get; }

    public ComponentTable<Pose> Poses { get; }
    public ComponentTable<AiDriven> AiDrivers { get; }
    public ComponentTable<Car> Cars { get; }
    public ComponentTable<CarInput> CarInputs { get; }
    public ComponentTable<Owner> Owners { get; }
    public ComponentTable<Respawn> Respawns { get; }

    public FrameEvents Events => new(this);
    public FrameSignals Signals => new(this);

    /// <summary>Setting another map lays out its road afresh; setting the same one changes nothing.</summary>
    public Map Map
    {
        get => _map;
        set
        {
            var previous = _map;
            if (value.Id == previous.Id)
                return;
            _map = value;
            Signals.OnMapChanged(previous);
        }
    }

    public Road Road => _map.Road;

    /// <summary>The frame a race begins with.</summary>
    public static Frame CreateFirst(GameContext context, RuntimeConfig config)
    {
        var frame = new Frame(context, config);
        frame.Systems.Init(frame);
        return frame;
    }

    /// <summary>Whether an entry of <see cref="Road.ExplosiveBarrels"/> has yet to go off.</summary>
    public bool IsBarrelStanding(int index) => (_explodedBarrels >> index & 1) == 0;

    public void RemoveBarrel(int index) => _explodedBarrels |= 1UL << index;

    public void RestoreBarrels() => _explodedBarrels = 0;

    public override void CopyFrom(Frame other)
    {
        base.CopyFrom(other);
        (GameStatus, _map, _explodedBarrels) = (other.GameStatus, other._map, other._explodedBarrels);
        Systems.CopyFrom(other.Systems);
        CopyPlayersFrom(other);
    }

    protected override void Simulate(ReadOnlySpan<SlotInput> inputs)
    {
        Receive(inputs);
        Systems.Update(this);
    }

    protected override void SerializeGlobals(BitStream stream)
    {
        AssetRef<Map> map = _map;
        stream.Serialize(ref map);
        _map = Assets.Find(map) ?? throw new InvalidDataException($"The frame names an unknown {map}.");
        if (stream.Bits(_map.Fingerprint, 64) != _map.Fingerprint)
            throw new InvalidDataException($"The frame was made on another version of {_map.Scene}.");
        stream.Serialize(ref _explodedBarrels);
        SerializePlayers(stream);
        Systems.Serialize(stream);
        GameStatus.Serialize(stream);
    }
}
