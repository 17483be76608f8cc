/*
 * Parses and compares the three-part versions that decide whether a loaded object is out of date.
 * Comparison runs from the main part down, and the first part that differs settles it: 1.9.0
 * against 2.0.0 is a MainUpdate, while 2.0.0 against 1.9.5 is NoUpdate.
 */
using System.Globalization;

namespace Lumora.Utility;

/// <summary>The version of a stored object, written "main.major.minor".</summary>
public record struct Version(int MainVersion, int MajorVersion, int MinorVersion)
{
    public Version(string versionString)
        : this(0, 0, 0)
    {
        if (versionString.Split('.') is not [var main, var major, var minor])
            throw Invalid();
        (MainVersion, MajorVersion, MinorVersion) = (Parse(main), Parse(major), Parse(minor));
    }

    /// <summary>How far this version lags behind the other; one that is ahead does not lag.</summary>
    public readonly UpdateInfo CompareWithNewVersion(Version newVersion)
    {
        if (MainVersion != newVersion.MainVersion)
            return MainVersion < newVersion.MainVersion ? UpdateInfo.MainUpdate : UpdateInfo.NoUpdate;
        if (MajorVersion != newVersion.MajorVersion)
            return MajorVersion < newVersion.MajorVersion ? UpdateInfo.MajorUpdate : UpdateInfo.NoUpdate;
        return MinorVersion < newVersion.MinorVersion ? UpdateInfo.MinorUpdate : UpdateInfo.NoUpdate;
    }

    /// <summary>
    /// Culture-independent, so a stored version reads alike on every device. Text that is empty,
    /// not a number or too large for an int throws.
    /// </summary>
    private static int Parse(string part) =>
        int.TryParse(part, CultureInfo.InvariantCulture, out var number) ? number : throw Invalid();

    private static FormatException Invalid() => new("Version string is not in valid format.");
}
