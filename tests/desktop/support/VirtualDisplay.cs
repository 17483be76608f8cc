/*
 * Runs an Xvfb process for the length of a test and works its windows, through xdotool for mouse
 * and keys and through Xlib for the close request. The constructor returns once the server has
 * named its display, so Name can be handed to a game at once.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skarvo.Desktop.Tests;

/// <summary>An X server of its own, with a mouse to work and no window manager.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int CLIENT_MESSAGE = 33;

    private readonly Process _server;

    public VirtualDisplay(int width, int height)
    {
        // The server picks a free number, and prints it once it is ready.
        var arguments = $"-displayfd 1 -nolisten tcp -noreset -screen 0 {width}x{height}x24";
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        // This blocks until the server writes its number to standard output; "7" becomes ":7".
        Name = ":" + _server.StandardOutput.ReadLine();
    }

    public string Name { get; }

    public string Xdotool(string arguments)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", arguments)
            {
                RedirectStandardOutput = true,
                Environment = { ["DISPLAY"] = Name },
            }
        )!;
        // Reading to the end before waiting keeps a full pipe from blocking the tool.
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>Sends what a window manager sends when the close button is clicked.</summary>
    public void AskToClose(long window)
    {
        var display = XOpenDisplay(Name);
        // An XEvent has the size of 24 longs. On 64-bit Linux the slots are 0 type, 4 window, 5
        // message type, 6 format and 7 the first data item.
        var message = new long[24];
        (message[0], message[4], message[5]) = (CLIENT_MESSAGE, window, XInternAtom(display, "WM_PROTOCOLS", false));
        (message[6], message[7]) = (32, XInternAtom(display, "WM_DELETE_WINDOW", false));
        // With an empty mask the event goes to the client that created the window.
        _ = XSendEvent(display, window, false, 0, message);
        _ = XCloseDisplay(display);
    }

    public void Dispose()
    {
        _server.Signal("TERM");
        _server.WaitForExit();
        _server.Dispose();
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern long XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(nint display, long window, bool propagate, long mask, long[] message);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);
}
