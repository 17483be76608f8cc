using System.Globalization;
using System.Runtime.InteropServices;

namespace Skarvo.Desktop;

/// <summary>
/// How many threads the software rasteriser of a machine without a graphics card draws on. Left to itself it takes
/// one a core; but one thread hands each of them its share of a frame, and past six they drew no more frames a
/// second, only spent more processor time on each as they fetched one another's pixels.
/// </summary>
/// <remarks>A graphics card's driver ignores the setting.</remarks>
public static partial class DrawingThreads
{
    public const int MOST = 6;

    private const string SETTING = "LP_NUM_THREADS";

    /// <summary>
    /// Sets the number for the driver, unless the environment already does. To be called first thing, while the process
    /// has only one thread, and before the driver is loaded.
    /// </summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(SETTING) is not null)
            return;
        // The driver reads the process's own environment, which a variable set in the runtime's copy does not reach.
        var threads = Math.Min(Environment.ProcessorCount, MOST).ToString(CultureInfo.InvariantCulture);
        if (SetEnvironment(SETTING, threads, overwrite: 0) == 0)
            Environment.SetEnvironmentVariable(SETTING, threads);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
