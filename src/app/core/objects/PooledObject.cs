using Lumora.Engine;

namespace Lumora.Utility;

/// <summary>The main component of anything that an <see cref="ObjectPool"/> hands out.</summary>
public class PooledObject : Component
{
    /// <summary>The pool that made this instance, if one did.</summary>
    public ObjectPool? pool { get; internal set; }

    /// <summary>Runs at every hand-out, the first included, while the node is still inactive.</summary>
    public virtual void OnRecycled() { }
}
