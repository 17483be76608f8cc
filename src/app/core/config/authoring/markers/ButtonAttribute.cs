namespace Lumora.Editor.PropertyDrawers;

/// <summary>Tells an editing tool to show a configuration field as a button that calls a method of its owner.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class ButtonAttribute(string title, string methodName) : Attribute
{
    public string Title => title;
    public string MethodName => methodName;
}
