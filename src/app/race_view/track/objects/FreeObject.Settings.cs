using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Physics;

namespace Skarvo;

public sealed partial class FreeObject
{
    /// <summary>The pieces that come loose. Without them a trigger contact breaks nothing.</summary>
    public Node[]? objectsToFree { get; init; }
    public Node[] objectsToDestroy { get; init; } = [];
    public Node[] objectsToDisable { get; init; } = [];

    /// <summary>A hard collision with a car breaks it too.</summary>
    public bool useCollisionBreak { get; init; }

    /// <summary>A break leaves it as it stands until the clean-up.</summary>
    public bool amIbridgerail { get; init; }

    /// <summary>Its own collider stays solid after the break.</summary>
    public bool dontForceTrigger { get; init; }
    public bool DoNotSetFreeObjectRigidbodysettings { get; init; }

    public float mass { get; init; } = 1;
    public float drag { get; init; } = 0.5f;
    public float angularDrag { get; init; } = 1.5f;
    public FrozenAxes freeObjectConstraints { get; init; }
    public bool addBoxcollider { get; init; } = true;
    public bool AddConstantForce { get; init; }
    public Vector3 ConstantForce { get; init; }

    public bool useForce { get; init; } = true;
    public float forceAmount { get; init; } = 1;
    public bool forceRight { get; init; }
    public bool forceLeft { get; init; }
    public ForceDirection? NewForceDirectionMethod { get; init; }
    public bool addRandomTorque { get; init; }
    public float torqueAmount { get; init; }
    public bool DoNotCrashWithCar { get; init; }

    /// <summary>The clean-up hides the pieces and keeps the prop, instead of destroying them all.</summary>
    public bool donotremoveself { get; init; }
    public float timeToDestroy { get; init; } = 5;

    /// <summary>Throws the pieces along a node's forward, give or take some degrees.</summary>
    public sealed record ForceDirection(
        bool UseForceDirection,
        Node? ForceDirectionTransform,
        float ForceRandomYAngle,
        float ForceRandomZAngle
    );
}
