using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Names the map that a scene shows.</summary>
public sealed class MapData(Map map) : Component
{
    public Map Map => map;
}
