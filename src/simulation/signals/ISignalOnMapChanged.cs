namespace Skarvo.Simulation;

/// <summary>A system that is told when the race moves to another map.</summary>
public interface ISignalOnMapChanged
{
    void OnMapChanged(Frame frame, AssetRef<Map> previous);
}
