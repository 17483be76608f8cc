using System.Diagnostics;

namespace Skarvo.Desktop.Tests;

/// <summary>The gentle ways of ending a process, which <see cref="Process"/> lacks.</summary>
internal static class ProcessExtensions
{
    public static void Signal(this Process process, string name)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -{name} {process.Id}"]);
        kill.WaitForExit();
    }
}
