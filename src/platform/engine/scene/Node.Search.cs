namespace Lumora.Engine;

// A search matches a node itself as well as its components, since drawable things are kinds of node.
public partial class Node
{
    public T? Get<T>()
        where T : class
    {
        if (this is T self)
            return self;
        foreach (var component in Components)
            if (component is T match)
                return match;
        return null;
    }

    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in Children)
            if ((includeInactive || child.Active) && child.GetInChildren<T>(includeInactive) is { } match)
                return match;
        return null;
    }

    /// <summary>Every match on this node and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    private void Collect<T>(List<T> found, bool includeInactive)
    {
        if (this is T self)
            found.Add(self);
        foreach (var component in Components)
            if (component is T match)
                found.Add(match);
        foreach (var child in Children)
            if (includeInactive || child.Active)
                child.Collect(found, includeInactive);
    }
}
