namespace Skarvo.Simulation;

/// <summary>A content file cannot be used. The message names the file and the field.</summary>
public sealed class ContentException(string file, string field, string problem)
    : Exception(field == "" ? $"{file}: {problem}" : $"{file}: {field} {problem}");
