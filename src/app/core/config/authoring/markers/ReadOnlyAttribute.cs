namespace Lumora.Editor.PropertyDrawers;

/// <summary>Tells an editing tool to show a configuration field without letting it be changed.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
