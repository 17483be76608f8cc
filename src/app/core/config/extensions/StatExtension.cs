namespace Lumora;

/// <summary>The place for a game's own fields of a statistic.</summary>
public sealed class StatExtension;
