namespace Lumora;

/// <summary>The place for a game's own fields of a currency.</summary>
public sealed class CurrencyExtension;
