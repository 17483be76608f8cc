using Lumora.Engine;

namespace Skarvo;

/// <summary>Keeps its node parallel to the picture.</summary>
public sealed class RotateTowardsCamera : Component
{
    // Late, when whatever carries the node has done its turning for the frame.
    protected override void LateUpdate()
    {
        if (Engine.Stage.MainCamera is { } camera)
            Node.Rotation = camera.Rotation;
    }
}
