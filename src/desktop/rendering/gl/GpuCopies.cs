/*
 * Keeps two records of the same pairs: a weak table that finds a copy by its resource, and a list
 * that still holds the copy after the resource is collected, so that it can be freed. Nothing is
 * freed until FreeUnused is called.
 */
using System.Runtime.CompilerServices;

namespace Skarvo.Desktop;

/// <summary>Pairs engine resources with their GPU copies, and frees a copy once its resource is disposed or collected.</summary>
internal sealed class GpuCopies<TResource, TCopy>(Func<TResource, bool> isDisposed, Action<TCopy> free)
    where TResource : class
    where TCopy : class
{
    private readonly ConditionalWeakTable<TResource, TCopy> _byResource = [];
    private readonly List<(WeakReference<TResource> Resource, TCopy Copy)> _all = [];

    public TCopy? Find(TResource resource) => _byResource.TryGetValue(resource, out var copy) ? copy : null;

    public TCopy Add(TResource resource, TCopy copy)
    {
        _byResource.Add(resource, copy);
        _all.Add((new(resource), copy));
        return copy;
    }

    public void FreeUnused()
    {
        // Runs backwards, so that RemoveAt shifts only entries already looked at.
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Resource.TryGetTarget(out var resource))
            {
                if (!isDisposed(resource))
                    continue;
                // A disposed resource that is still referenced would otherwise go on finding its
                // freed copy.
                _byResource.Remove(resource);
            }
            free(_all[i].Copy);
            _all.RemoveAt(i);
        }
    }
}
