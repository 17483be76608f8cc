namespace Lumora.Editor.PropertyDrawers;

/// <summary>Tells an editing tool what to show in an empty configuration field, and what the field starts as.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PlaceholderAttribute : Attribute
{
    public PlaceholderAttribute(string placeholder, string defaultValue = "") =>
        (Placeholder, DefaultValue) = (placeholder, defaultValue);

    public PlaceholderAttribute(string placeholder, int defaultValue) =>
        (Placeholder, DefaultValue) = (placeholder, defaultValue);

    public string Placeholder { get; }
    public object DefaultValue { get; }
}
