namespace Lumora.Utility;

/// <summary>A stored object whose version is checked when it is loaded.</summary>
public interface ISerializeVersion
{
    Version Version { get; set; }
}
