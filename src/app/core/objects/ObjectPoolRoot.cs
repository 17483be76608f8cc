namespace Lumora.Utility;

/// <summary>Marks the node under which recycled instances wait.</summary>
public sealed class ObjectPoolRoot : Singleton<ObjectPoolRoot>;
