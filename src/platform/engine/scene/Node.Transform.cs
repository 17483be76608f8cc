/*
 * Keeps a node's placement relative to its parent and derives its placement in the world from
 * that. Position, rotation and scale are stored locally; the world matrix is built on first
 * reading, through the parents, and cached. Each local setter drops the cache of the node and its
 * descendants, as SetParent also does, so a new way of changing placement must call
 * InvalidateWorldMatrix too.
 */
using System.Numerics;

namespace Lumora.Engine;

// World space is left-handed: +Y is up, and +X is to the right when looking along +Z.
public partial class Node
{
    private Matrix4x4 _worldMatrix;
    private bool _worldMatrixValid;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            InvalidateWorldMatrix();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            InvalidateWorldMatrix();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            InvalidateWorldMatrix();
        }
    } = Vector3.One;

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // Without a parent, local and world position are the same.
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        // Composed from quaternions rather than read from the matrix, so scale does not enter into
        // it. The right-hand factor applies first.
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (!_worldMatrixValid)
            {
                // Vectors are rows here, so the leftmost factor applies first: scale, rotation,
                // position, then the parent's matrix.
                _worldMatrix = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
                _worldMatrix.Translation = LocalPosition;
                if (Parent is not null)
                    _worldMatrix *= Parent.WorldMatrix;
                // Reading the parent's matrix has made all ancestors valid by now, which
                // InvalidateWorldMatrix relies on to stop early.
                _worldMatrixValid = true;
            }
            return ref _worldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// Gives zero when the matrix has no inverse, as with a scale of 0 on one axis.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    private void InvalidateWorldMatrix()
    {
        // A valid matrix implies valid ancestors, so below an invalid one everything is invalid already.
        if (!_worldMatrixValid)
            return;
        _worldMatrixValid = false;
        foreach (var child in Children)
            child.InvalidateWorldMatrix();
    }
}
