namespace Lumora.Utility;

/// <summary>The most significant part in which a <see cref="Version"/> is behind another.</summary>
public enum UpdateInfo
{
    NoUpdate,
    MainUpdate,
    MajorUpdate,
    MinorUpdate,
}
