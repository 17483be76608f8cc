namespace Lumora.Engine;

/// <summary>A press or repeat of a key, or else some typed or pasted text.</summary>
public readonly record struct Keystroke(Key Key, string? Text = null);
