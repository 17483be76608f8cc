namespace Skarvo.Simulation;

/// <summary>What a race starts from; the same for all its players.</summary>
public sealed record RuntimeConfig : ISerializable
{
    public int Seed;
    public AssetRef<Map> Map;
    public AssetRef<SimulationConfig> SimulationConfig;
    public AssetRef<GameSettings> GameSettings;

    public static byte[] ToByteArray(RuntimeConfig config) => BitStream.ToBytes(config);

    public static RuntimeConfig FromByteArray(byte[] bytes) => BitStream.FromBytes<RuntimeConfig>(bytes);

    public bool NamesKnownAssets(AssetDatabase assets) =>
        assets.Find(Map) is not null
        && assets.Find(SimulationConfig) is not null
        && assets.Find(GameSettings) is not null;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref Seed);
        stream.Serialize(ref Map);
        stream.Serialize(ref SimulationConfig);
        SerializeGamePart(stream);
    }

    /// <summary>What the race adds to the configuration that any game has.</summary>
    public void SerializeGamePart(BitStream stream) => stream.Serialize(ref GameSettings);
}
