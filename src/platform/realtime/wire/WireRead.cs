namespace Lumora.Realtime;

/// <summary>Reads one element of a list.</summary>
public delegate T WireRead<out T>(ref WireReader reader);
