namespace Skarvo.Simulation;

/// <summary>Lays out each new map. Its road never changes and is shared, so only the barrels need putting up.</summary>
public sealed class MapSystem : RuleSystem<Frame>, ISignalOnMapChanged
{
    public void OnMapChanged(Frame frame, AssetRef<Map> previous) => frame.RestoreBarrels();
}
