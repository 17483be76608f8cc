using Lumora.Engine;

namespace Skarvo;

/// <summary>Turns the readable side of a sprite or text to a target, which is the main camera unless set.</summary>
public sealed class BilboardingSprite : Component
{
    public Node? Target { get; set; }

    protected override void LateUpdate()
    {
        if ((Target ?? Engine.Stage.MainCamera) is { } target)
            Node.Rotation = Rotations.Look(Node.Position - target.Position);
    }
}
