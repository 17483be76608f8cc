using System.Numerics;

namespace Lumora.Engine.Physics;

/// <summary>Physics for looks alone: contacts with triggers, and loose things that land on level ground at y = 0.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly List<BoxCollider> _colliders = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly ContactFinder _contacts;
    private BodySolver? _solver;

    internal PhysicsWorld() => _contacts = new ContactFinder(this);

    /// <summary>Twice the earth's, under which small things seem to float.</summary>
    public Vector3 Gravity { get; set; } = new(0, -20, 0);

    /// <summary>Puts every collider on and below the node on a layer.</summary>
    public static void SetLayer(Node node, int layer)
    {
        foreach (var collider in node.GetAllInChildren<BoxCollider>(includeInactive: true))
            collider.Layer = layer;
    }

    /// <summary>Lets colliders on the two layers pass through each other unnoticed. The ground stops everything.</summary>
    public void IgnoreContacts(int layer, int otherLayer)
    {
        _ignoredLayers[layer] |= 1u << otherLayer;
        _ignoredLayers[otherLayer] |= 1u << layer;
    }

    public void Dispose() => _solver?.Dispose();

    internal bool CanTouch(int layer, int otherLayer) => (_ignoredLayers[layer] >> otherLayer & 1) == 0;

    internal void Enter(BoxCollider collider) => _colliders.Add(collider);

    internal void Enter(RigidBody body) => _bodies.Add(body);

    internal void Leave(BoxCollider collider)
    {
        _colliders.Remove(collider);
        _solver?.Remove(collider);
    }

    internal void Leave(RigidBody body)
    {
        _bodies.Remove(body);
        _solver?.Remove(body);
    }

    internal void Step(float seconds)
    {
        if (seconds <= 0)
            return;
        _contacts.Step(_colliders, seconds);
        if (_bodies.Count > 0)
            (_solver ??= new BodySolver(this)).Step(_bodies, _colliders, seconds);
    }
}
