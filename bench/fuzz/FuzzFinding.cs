namespace Skarvo.Fuzz;

/// <summary>The code under test reported a fault of its own, or broke a promise to its peers.</summary>
internal sealed class FuzzFinding(string message) : Exception(message);
