/*
 * Finds out what the machine offers by searching PATH and by creating a renderer once. The test
 * attributes take the answer as their Skip reason, where null lets the test run.
 */
namespace Skarvo.Desktop.Tests;

/// <summary>Why a test cannot run on this machine, or null when it can. In CI nothing is excused.</summary>
internal static class Machine
{
    private static readonly bool IsCi = Environment.GetEnvironmentVariable("CI") is { Length: > 0 };
    /// <summary>
    /// Lazy keeps the first answer, so a run probes at most once, and not at all in CI.
    /// </summary>
    private static readonly Lazy<string?> GlProbe = new(ProbeGl);

    public static string? LacksGl => IsCi ? null : GlProbe.Value;

    public static string? LacksVirtualDisplay =>
        IsCi || (OperatingSystem.IsLinux() && IsInstalled("Xvfb") && IsInstalled("xdotool"))
            ? LacksGl
            : "It needs Linux with Xvfb and xdotool.";

    private static bool IsInstalled(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>
    /// Another kind of exception is not turned into a reason to skip; it escapes to the caller.
    /// </summary>
    private static string? ProbeGl()
    {
        try
        {
            using var test = new TestEngine();
            new OffscreenRenderer(test.Engine).Dispose();
            return null;
        }
        catch (GraphicsUnavailableException exception)
        {
            return exception.Message;
        }
    }
}
