namespace Skarvo;

/// <summary>The command line names a scene that does not exist. The message lists those that do.</summary>
public sealed class UnknownSceneException(string name, IEnumerable<string> known)
    : Exception($"Unknown scene: {name}. The scenes are: {string.Join(", ", known.Order())}.");
