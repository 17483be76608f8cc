using Lumora.Engine;

namespace Skarvo;

/// <summary>The node that holds a track, and takes in the pieces that break off its props.</summary>
public sealed class LevelRoot() : Node("level")
{
    /// <summary>The far mountains and clouds, for the camera to carry along.</summary>
    public Node? Skyline { get; internal set; }
}
