using Lumora.Engine;
using SDL;
using static SDL.SDL3;

namespace Skarvo.Desktop;

/// <summary>The window that the player sees: it feeds an engine its events, steps it and shows its frames.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string TITLE = "Skarvo";

    private const float ASPECT = 9f / 16;

    /// <summary>For a display that does not say how much of it is free.</summary>
    private const int FALLBACK_HEIGHT = 960;
    private const float MAX_SHARE_OF_DISPLAY = 0.92f;
    private const int MIN_SIZE = 160;
    private const float BASE_DPI = 96;

    // Left to itself on Linux, SDL would settle for a driver that shows nothing when there is no display.
    private readonly GlWindow _window = new(TITLE, OperatingSystem.IsLinux() ? "x11,wayland" : "");

    public GameWindow()
    {
        FitToDisplay();
        WindowIcon.Apply(_window.Handle);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Shows the address in the user's browser.</summary>
    public static void OpenInBrowser(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    /// <summary>Runs frames until the game quits, the window is closed or <paramref name="stop"/> is cancelled.</summary>
    public void Run(GameEngine engine, CancellationToken stop)
    {
        var renderer = new Renderer(_window.Gl, engine);
        var input = new WindowInput(_window, engine);
        var pacer = new FramePacer();
        // A frame that is not swapped in leaves the last one on the window, until the system asks for it anew.
        var showsLastFrame = false;

        // The first frame is slow to make, and the window would stand black meanwhile.
        Present();
        SDL_ShowWindow(_window.Handle);
        SDL_SyncWindow(_window.Handle);

        // A hidden window may not have taken its size yet.
        Measure(engine.Screen);
        Present();

        while (!engine.QuitRequested && !stop.IsCancellationRequested)
        {
            var seconds = pacer.WaitForNextFrame(
                engine.Stage.TargetFrameRate is > 0 and var rate ? rate : RefreshRate()
            );
            Measure(engine.Screen);
            if (PumpEvents(engine, input))
                showsLastFrame = false;
            engine.Step(seconds);

            if (!SDL_GetWindowFlags(_window.Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED))
                Present();
        }

        void Present()
        {
            if (renderer.DrawFrame(framebuffer: 0, holdsLastFrame: showsLastFrame) == FrameDrawing.Unchanged)
                return;
            SDL_GL_SwapWindow(_window.Handle);
            showsLastFrame = true;
        }
    }

    /// <summary>Tells the engine the window's size in pixels and its density.</summary>
    public void Measure(Screen screen)
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(_window.Handle, &width, &height);
        screen.Resize(width, height);
        screen.Dpi = BASE_DPI * SDL_GetWindowDisplayScale(_window.Handle);
    }

    public void Dispose() => _window.Dispose();

    /// <returns>Whether the window's picture was lost or stretched, so that the next frame must be shown whatever it is.</returns>
    private static bool PumpEvents(GameEngine engine, WindowInput input)
    {
        input.FollowFocus();
        var lost = false;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (e.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                engine.Quit();
            lost |=
                e.Type
                    is SDL_EventType.SDL_EVENT_WINDOW_EXPOSED
                        or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
                        or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                        or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED;
            input.Handle(e);
        }
        return lost;
    }

    private float RefreshRate()
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window.Handle));
        return mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : 60;
    }

    // As tall as the display allows with room for its panels and the title bar, whatever its size.
    private void FitToDisplay()
    {
        var display = SDL_GetPrimaryDisplay();
        var height = FALLBACK_HEIGHT * Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room) && room.h > 0)
            height = Math.Min(room.h, room.w / ASPECT) * MAX_SHARE_OF_DISPLAY;

        var centred = (int)SDL_WINDOWPOS_CENTERED;
        SDL_SetWindowMinimumSize(_window.Handle, MIN_SIZE, MIN_SIZE);
        SDL_SetWindowSize(_window.Handle, (int)(height * ASPECT), (int)height);
        SDL_SetWindowPosition(_window.Handle, centred, centred);
    }
}
