namespace Skarvo.Testing;

/// <summary>Lets the tests that start the game or the server start what <c>dotnet publish</c> made, as CI does.</summary>
public static class Published
{
    /// <summary>The type's assembly in that subfolder of PUBLISHED_FOLDER, or beside the tests when that is not set.</summary>
    public static string PathOf(Type type, string subfolder) =>
        Environment.GetEnvironmentVariable("PUBLISHED_FOLDER") is { Length: > 0 } folder
            ? Path.Combine(folder, subfolder, Path.GetFileName(type.Assembly.Location))
            : type.Assembly.Location;
}
