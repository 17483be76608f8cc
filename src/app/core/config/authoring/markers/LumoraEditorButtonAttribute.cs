namespace Lumora.Editor.PropertyDrawers;

/// <summary>A <see cref="ButtonAttribute"/> for the framework's own editing tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LumoraEditorButtonAttribute(string title, string methodName) : ButtonAttribute(title, methodName);
