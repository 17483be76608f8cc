/*
 * Shows a node's children or components as a read-only list, while additions go through the
 * owner's callback, which does the attaching and puts the item in Items.
 */
using System.Collections;

namespace Lumora.Engine;

/// <summary>A node's children or components, in a form that a collection initialiser can add to.</summary>
public sealed class NodeItems<T> : IReadOnlyList<T>
    where T : class
{
    private readonly Node _owner;
    private readonly Action<Node, T> _add;

    internal NodeItems(Node owner, Action<Node, T> add) => (_owner, _add) = (owner, add);

    public int Count => Items.Count;

    /// <summary>
    /// Changing this directly skips attaching and waking, which are left to Node.
    /// </summary>
    internal List<T> Items { get; } = [];

    public T this[int index] => Items[index];

    public void Add(T item) => _add(_owner, item);

    public void Add(IEnumerable<T> items)
    {
        foreach (var item in items)
            Add(item);
    }

    /// <summary>
    /// Changing the list during a foreach makes this enumerator throw, so walks that may change it
    /// go by index.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
